using Game.Mission;
using Platform.Core;

namespace Game.Vehicles;

/// <summary>
/// The get-in and get-out buttons of a scene, the request they set for the hero's
/// <see cref="DriveVehicle"/>, and a two-second guard against a second press.
/// </summary>
public sealed class GameControl : Component
{
    public const int KeyboardMode = 1;
    public const int ButtonMode = 2;
    public const float Guard = 2f;
    public const float RagdollDelay = 1.5f;

    public static GameControl? manager;

    /// <summary>The request: true after get-in, false after get-out.</summary>
    public static bool driving;

    /// <summary>1: hold F to get in or out; 2: the buttons (and the keys that press them); anything else: no getting in or out.</summary>
    public int controlMode = ButtonMode;

    public GameObject getInVehicle = null!;
    public GameObject getOutVehicle = null!;

    /// <summary>While above 0 the buttons do nothing.</summary>
    public float drivingTimer;

    public GameObject? crosshair;

    /// <summary>The hero in play, whose bodies a press frees; he registers himself when he starts.</summary>
    public DriveVehicle? hero;

    protected override void Awake() => manager = this;

    protected override void OnDestroy()
    {
        if (manager == this) manager = null;
    }

    protected override void Update()
    {
        if (drivingTimer > 0) drivingTimer = MathF.Max(0f, drivingTimer - Time.DeltaTime);
    }

    public void GetInVehicle()
    {
        if (drivingTimer != 0) return;
        crosshair?.SetActive(false);
        driving = true;
        drivingTimer = Guard;
        var quest = IQuestFlow.Current;
        if (quest != null)
        {
            GameManager.instance?.fadeInImg?.SetActive(true);
            // Only a quest that is a drive against the clock says so; in any other the parked car
            // he takes is just a car, and the line keeps saying what the quest wants.
            if (quest.IsCar)
            {
                foreach (var item in quest.genericItemToActive) item.SetActive(true);
                if (quest.DescriptionLabel != null) quest.DescriptionLabel.Value = "Go to the Destination before time ends.";
            }
        }
        Log.Info("Player id " + (hero != null ? hero.GameObject.Name : "none"));
        if (hero == null) return;
        foreach (var rb in hero.rbs) rb.IsKinematic = false;
    }

    public void GetOutVehicle()
    {
        crosshair?.SetActive(true);
        if (drivingTimer != 0) return;
        driving = false;
        drivingTimer = Guard;
        Invoke(nameof(ActiveRagdoll), RagdollDelay);
    }

    public void ActiveRagdoll()
    {
        if (hero == null) return;
        foreach (var rb in hero.rbs) rb.IsKinematic = true;
    }

    internal static void ResetStatic()
    {
        manager = null;
        driving = false;
    }
}
