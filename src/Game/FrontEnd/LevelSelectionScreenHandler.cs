/*
 * Turns a press on a level button into the stored level index and starts the mission through the
 * scene's LevelSelection. The level comes from the button's name, so whoever names the buttons
 * decides which level loads.
 */
using System.Globalization;
using Platform.Core;
using Platform.UI;

namespace Game.FrontEnd;

/// <summary>One page of the level grid; its level buttons call it with themselves.</summary>
public sealed class LevelSelectionScreenHandler : Component
{
    public List<GameObject> levels = new();

    protected override void Start() => LevelNumbers();

    public void LevelNumbers()
    {
        for (int i = 0; i < levels.Count; i++)
        {
            var label = levels[i].Transform.GetChild(1).GameObject.GetComponent<Text>();
            if (label != null) label.Value = (i + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void LevelClick(GameObject level)
    {
        // The grid names and labels every button with its plain level number.
        if (!int.TryParse(level.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
        {
            Log.Warning($"Level button '{level.Name}' has no level number.");
            return;
        }
        // The stored index counts from 0: the button named "5" stores 4.
        FrontEndPlatform.Selection(Engine).selectedLevel = number - 1;
        // A button without a second child or a numeric label skips the highlight but still loads.
        var label = level.Transform.ChildCount > 1 ? level.Transform.GetChild(1).GameObject.GetComponent<Text>() : null;
        if (label != null && int.TryParse(label.Value, NumberStyles.None, CultureInfo.InvariantCulture, out int shown))
            FindObjectOfType<LevelSelectionHandler>()?.SetHighLighter(shown - 1);
        FindObjectOfType<LevelSelection>()?.LoadGamePLay();
    }

    /// <summary>
    /// Takes the index itself, without the shift LevelClick makes: 4 here equals a press on button
    /// "5".
    /// </summary>
    public void LoadLevel(int level)
    {
        FrontEndPlatform.Selection(Engine).selectedLevel = level;
        FindObjectOfType<LevelSelection>()?.LoadGamePLay();
    }
}
