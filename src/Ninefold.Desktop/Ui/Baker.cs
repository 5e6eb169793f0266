using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using SkiaSharp;

namespace Ninefold.Desktop.Ui;

/// <summary>
/// Bakes large pictures on a thread of its own, so that no frame waits for one. It has a painter of its own too, since a
/// painter keeps state while it draws.
/// </summary>
internal sealed class Baker : IDisposable
{
    // What the pictures inside the baked ones, such as icons, may take.
    private const long InnerBudget = 16 << 20;

    private readonly Painter _painter = new(InnerBudget);
    private readonly BlockingCollection<(PictureSize Size, Func<Painter, SKImage> Bake)> _waiting = [];
    private readonly ConcurrentQueue<(PictureSize Size, SKImage? Image, ExceptionDispatchInfo? Failure)> _done = new();
    private readonly HashSet<PictureSize> _asked = [];
    private readonly Thread _thread;
    private volatile bool _isClosing;

    public Baker()
    {
        _thread = new Thread(Work) { IsBackground = true, Name = "Picture baker" };
        _thread.Start();
    }

    /// <summary>Asks for a picture once; until it is ready, asking again does nothing.</summary>
    public void Ask(PictureSize size, Func<Painter, SKImage> bake)
    {
        if (_asked.Add(size))
            _waiting.Add((size, bake));
    }

    /// <summary>A picture that has been baked since the last call; a bake that failed fails here, on the caller's thread.</summary>
    public bool TryTake(out PictureSize size, out SKImage image)
    {
        if (!_done.TryDequeue(out var done))
        {
            (size, image) = (default, null!);
            return false;
        }

        _asked.Remove(done.Size);
        done.Failure?.Throw();
        (size, image) = (done.Size, done.Image!);
        return true;
    }

    /// <summary>Waits only for the picture under way: what is still asked for is not needed any more.</summary>
    public void Dispose()
    {
        _isClosing = true;
        _waiting.CompleteAdding();
        _thread.Join();
        while (_done.TryDequeue(out var done))
            done.Image?.Dispose();
        _waiting.Dispose();
        _painter.Dispose();
    }

    private void Work()
    {
        foreach (var (size, bake) in _waiting.GetConsumingEnumerable())
        {
            if (_isClosing)
                continue;

            try
            {
                _done.Enqueue((size, bake(_painter), null));
            }
            catch (Exception failure)
            {
                _done.Enqueue((size, null, ExceptionDispatchInfo.Capture(failure)));
            }
        }
    }
}

/// <summary>A picture at the size in pixels at which it is baked.</summary>
internal readonly record struct PictureSize(PictureKey Key, int Width, int Height);
