using Platform.Core;

namespace Game.Vehicles;

/// <summary>
/// Getting into and out of the helicopter on foot: near it the prompt shows and the key (or a
/// click) seats the pilot; once the skids are down the same key lets him out beside it. The
/// hero and his HUD set are hidden while he flies, and the helicopter's camera and HUD shown.
/// </summary>
public sealed class HeliBoarding : Component
{
    public HeliController1 heli = null!;
    public GameObject hero = null!;
    public GameObject? boardPrompt;
    public GameObject? leavePrompt;

    /// <summary>The helicopter's own camera and HUD, shown while flying.</summary>
    public List<GameObject> flyingItems = new();

    /// <summary>The hero's camera and HUD, hidden while flying.</summary>
    public List<GameObject> walkingItems = new();

    public string key = "GetIn";
    /// <summary>How close (along the ground) the hero must stand to board.</summary>
    public float reach = 8f;

    /// <summary>A parked stand-in on the same spot, put away while this one is there to fly.</summary>
    public GameObject? replaces;

    /// <summary>Called when the pilot takes his seat: whatever told him to go and fly has done its job.</summary>
    public Action? boarded;

    public bool Piloting { get; private set; }

    protected override void OnEnable() => replaces?.SetActive(false);

    protected override void Start() => Show();

    protected override void Update()
    {
        var gap = hero.Transform.Position - heli.Transform.Position;
        bool near = !Piloting && hero.ActiveInHierarchy && gap.X * gap.X + gap.Z * gap.Z < reach * reach;
        boardPrompt?.SetActive(near);
        leavePrompt?.SetActive(Piloting && heli.touchDown);
        if (!Input.GetButtonDown(key)) return;
        if (Piloting) Leave();
        else if (near) Board();
    }

    public void Board()
    {
        if (Piloting) return;
        Piloting = true;
        hero.SetActive(false);
        Show();
        boarded?.Invoke();
    }

    /// <summary>Only on the ground: a pilot does not step out of a hovering helicopter.</summary>
    public void Leave()
    {
        if (!Piloting || !heli.touchDown) return;
        Piloting = false;
        hero.Transform.Position = ExitSpot.Beside(heli.GameObject);
        hero.SetActive(true);
        Show();
    }

    private void Show()
    {
        heli.EnableControls = Piloting;
        foreach (var go in flyingItems) go.SetActive(Piloting);
        foreach (var go in walkingItems) go.SetActive(!Piloting);
        boardPrompt?.SetActive(false);
        leavePrompt?.SetActive(false);
    }
}
