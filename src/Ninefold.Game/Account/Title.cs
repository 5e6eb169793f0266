using Ninefold.Game.Feedback;
using Ninefold.Platform.Cloud;

namespace Ninefold.Game.Account;

/// <summary>The title screen's rules: the version, the news, and the tap that starts the game.</summary>
public sealed class Title(Session session, CloudClient cloud, Cues cues, string version, Action load)
{
    public string Version { get; } = $"Version {version}";

    public string? News { get; private set; }

    public bool IsLoading { get; private set; }

    public void Load()
    {
        if (!session.IsSignedIn)
        {
            cues.Refuse("Please login first");
        }
        else if (!IsLoading)
        {
            IsLoading = true;
            load();
        }
    }

    internal void Start() => cloud.Read(CloudNodes.AppData, status => News = status["news"].Text);
}
