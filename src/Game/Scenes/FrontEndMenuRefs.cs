using Game.FrontEnd;
using Platform.Core;

namespace Game.Scenes;

/// <summary>
/// The menu's controllers, filled in as the builders make them. Button actions read these
/// when pressed, so a button may call a controller that is built after it.
/// </summary>
internal sealed class FrontEndMenuRefs
{
    public MainMenug Menu = null!;
    public ModeSelection Modes = null!;
    public EnvSelection Env = null!;
    public LevelSelection Levels = null!;
    public CharacterSelectionHandler Characters = null!;
    public RobotSelection Weapons = null!;
    public GameObject LoadingScreen = null!;
    public GameObject MainScreen = null!;
    public GameObject HeroScreens = null!;
}
