namespace Skyramp.Game.Platform.Toasts;

/// <summary>Short messages over the game that disappear on their own.</summary>
public interface IToastService
{
    void Show(string message);
}
