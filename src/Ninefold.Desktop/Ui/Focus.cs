namespace Ninefold.Desktop.Ui;

/// <summary>Which text field the keyboard writes to. Tab goes round those in view.</summary>
internal sealed class Focus
{
    private readonly List<TextField> _inView = [];

    public TextField? Field { get; set; }

    public void Offer(TextField field) => _inView.Add(field);

    public void EndFrame(Gui ui)
    {
        var index = Field is null ? -1 : _inView.IndexOf(Field);
        if (_inView.Count > 0 && (ui.Input.Keys & Keys.Tab) != 0)
            Field = _inView[(index + 1) % _inView.Count];
        else if (index < 0)
            Field = null;
        _inView.Clear();
    }
}
