using Skyramp.Engine;

namespace Skyramp.Game.Services;

/// <summary>The maker's latest message in the news panel: its title, text and sender, or a plain "no news" line without one.</summary>
public sealed class NewsMessage : Behaviour
{
    public const string NoNews = "NO NEWS RIGHT NOW";

    public Text? title;
    public Text? body;
    public Text? sender;

    protected override void OnEnable()
    {
        JFirebaseManager.MessageArrived += Refresh;
        Refresh();
    }

    protected override void OnDisable() => JFirebaseManager.MessageArrived -= Refresh;

    private void Refresh()
    {
        bool has = JFirebaseManager.HasMessage;
        Set(title, has ? JFirebaseManager.MessageTitle : NoNews);
        Set(body, has ? JFirebaseManager.MessageText : "");
        Set(sender, has ? "Message Text " + JFirebaseManager.MessageSender : "");
        if (has && gameObject.ActiveInHierarchy) JFirebaseManager.MarkMessageRead();
    }

    private static void Set(Text? label, string text)
    {
        if (label is not null) label.Content = text;
    }
}
