using Game.Progress;
using Platform.Characters;
using Platform.Core;

namespace Game.FrontEnd;

/// <summary>
/// The main menu's display stand: the hero the player has selected, rebuilt whenever the main
/// screen opens after a different hero was picked, so the figure waiting there is the one the
/// next mission plays.
/// </summary>
public sealed class SelectedHeroStand : Component
{
    public GameObject stand = null!;

    private GameObject? _figure;
    private int _shown = -1;

    /// <summary>The catalogue index on the stand, or -1 before it is first shown.</summary>
    public int Shown => _shown;

    protected override void OnEnable()
    {
        stand.SetActive(true);
        int i = StoredIndex.ChosenHero.Read(Engine, HeroCatalogue.Heroes.Count);
        if (i == _shown && _figure != null) return;
        if (_figure != null) Engine.Destroy(_figure);
        var hero = HeroCatalogue.Heroes[i];
        _figure = Engine.CreateObject("Hero_" + hero.Name, stand.Transform);
        FigureBuilder.Build(_figure, new FigureOptions
        {
            Kind = hero.Look.Robot ? FigureKind.Robot : FigureKind.Human,
            Role = FigureRole.Hero,
            Primary = hero.Look.Body,
            HitBoxes = false,
        });
        _shown = i;
    }

    protected override void OnDisable() => stand.SetActive(false);
}
