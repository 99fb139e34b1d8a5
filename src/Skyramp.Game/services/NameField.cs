using System.Text;
using Skyramp.Engine;
using Skyramp.Game.Platform.Toasts;
using Skyramp.Game.Services.Online;

namespace Skyramp.Game.Services;

/// <summary>
/// The player's name on the leaderboard, edited in place: a click starts editing, typing changes it, Enter keeps
/// it when the server's rule allows it (else a toast says why and the old name stays), Escape or leaving the page
/// gives it up.
/// </summary>
public sealed class NameField : Behaviour
{
    public const string Refused = "A name is 1 to 16 printable characters";

    public Text? label;

    private readonly StringBuilder draft = new(PlayerNameRule.MaxCharacters * 2);
    private bool editing;

    public bool IsEditing => editing;

    protected override void OnEnable() => ShowName();

    protected override void OnDisable() => StopEditing();

    /// <summary>The field's click; a click while editing goes on editing.</summary>
    public void StartEditing()
    {
        if (editing) return;
        editing = true;
        Input.State.TextEntry = true;
        draft.Clear().Append(OnlineAccount.Name);
        ShowDraft();
    }

    protected override void Update()
    {
        if (!editing) return;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            StopEditing();
            ShowName();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Return))
        {
            Commit();
            return;
        }
        bool changed = Input.inputString.Length > 0 || Input.GetKeyDown(KeyCode.Backspace);
        if (Input.GetKeyDown(KeyCode.Backspace) && draft.Length > 0) draft.Length -= char.IsLowSurrogate(draft[^1]) && draft.Length > 1 ? 2 : 1;
        if (draft.Length < PlayerNameRule.MaxCharacters * 2) draft.Append(Input.inputString);
        if (changed) ShowDraft();
    }

    private void StopEditing()
    {
        if (!editing) return;
        editing = false;
        Input.State.TextEntry = false;
    }

    private void Commit()
    {
        StopEditing();
        string name = draft.ToString();
        bool kept = JGameServices.instance?.Rename(name) ?? OnlineAccount.TryRename(name);
        if (!kept) DesktopToasts.instance?.Show(Refused);
        ShowName();
    }

    private void ShowName()
    {
        if (label is not null) label.Content = OnlineAccount.Name;
    }

    private void ShowDraft()
    {
        if (label is not null) label.Content = draft + "|";
    }
}
