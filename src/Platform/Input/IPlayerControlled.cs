namespace Platform.Input;

/// <summary>Something the player steers directly; it says when the player's presses reach it.</summary>
public interface IPlayerControlled
{
    bool AcceptsPlayerInput { get; }
}
