/*
 * Walks a stored step number from looking around to the special car, then loads the open world.
 * Update starts TutorialRoutine each frame to show the early hints, plus a routine for each
 * control in use, which checks the step, waits, stores the next one and switches on the next
 * control. The car, quest and special-car stages are driven through the public methods;
 * TutorialCarWatch reports the car, and TutorialDestroyed can end the fire step by writing the
 * store. Runs overlap, so they coordinate through the store and the fields temp, loading and
 * spacialcar.
 */
using System.Collections;
using System.Numerics;
using Game.Common;
using Game.Mission;
using Game.Progress;
using Platform.Animation;
using Platform.Core;
using Platform.MiniMap;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tutorial;

/// <summary>
/// Teaches the controls one after the other. It never moves the hero or a car: it watches the
/// inputs, switches hints on and off, records the step reached in "Tuto" and answers the
/// scene's buttons and triggers. Every routine that advances a step checks, when its run
/// begins, that the step is still the one it teaches, so an input pressed early or late
/// never skips ahead.
/// </summary>
public sealed class TutorialScript : Component
{
    public const string Welcome = "Welcome to Super Hero World Mode!";
    public const string LetsStart = "Let's start with the tutorial.";
    public const string Completed = "Hurrah! You have completed the tutorial.";
    public const string StartAction = "Now let's start the action.";

    /// <summary>Key names read as the on-screen controls report them; the bindings map the desktop's own controls onto them.</summary>
    public const string SprintStick = "LeftStickClick";
    public const string SprintKey = "leftshift";
    public const string JumpKey = "space";
    public const string GrenadeKey = "h";

    /// <summary>The step numbers stored in "Tuto".</summary>
    public static class Steps
    {
        /// <summary>
        /// These values are saved, so renumbering them would send stored progress to a different
        /// step. The routines compare them by equality, not by order.
        /// </summary>
        public const int Look = 0, Move = 1, Fire = 2, Sprint = 3, Aim = 4, Drive = 5, LeaveCar = 6, Jump = 7, Grenade = 8, Quest = 9, SpecialCar = 10;
    }

    public GameObject lookAround = null!;
    public GameObject joystick = null!;
    public GameObject fireBtn = null!;
    public GameObject sprint = null!;
    public GameObject zoom = null!;
    public GameObject jump = null!;
    public GameObject grenade = null!;
    public GameObject goToCar = null!;
    public GameObject mouselook = null!;
    public GameObject Jeep = null!;
    public GameObject playerCar = null!;
    public GameObject? carTrigger;
    public GameObject driveBtn = null!;
    public GameObject carBtns = null!;
    public GameObject exitCar = null!;
    public GameObject congrats = null!;
    public GameObject specialCar = null!;
    public GameObject exitSpecialCar = null!;
    public Template carTemplate = null!;
    public GameObject? spacialcar;
    public GameObject questManagerBtn = null!;
    public GameObject questManagerPanel = null!;
    public Transform player = null!;
    public Transform playerPos = null!;
    /// <summary>
    /// Set once the fire step has put the hero at playerPos. Without it, each later run of
    /// TutorialRoutine in that step would pull him back there.
    /// </summary>
    public bool temp;
    public List<GameObject> carParts = new();
    public bool loading;
    public bool questBool;
    public GameObject questArrow = null!;
    public GameObject mission = null!;
    public GameObject missionOrg = null!;
    public GameObject btn = null!;
    public GameObject closeBtn = null!;
    public GameObject coinImg = null!;
    public List<GameObject> carItems = new();
    public List<GameObject> playerItems = new();
    public GameObject miniMap = null!;

    /// <summary>The opening message's Skip button; hidden once the messages are over.</summary>
    public GameObject? skipBtn;

    /// <summary>
    /// The waits are shared because Update starts routines every frame and would otherwise allocate
    /// a new wait for each. Overlapping runs yield the same object, so it must hold no state
    /// belonging to one run.
    /// </summary>
    private static readonly WaitForSeconds One = new(1), Two = new(2), Three = new(3), Four = new(4), Five = new(5), Six = new(6), Seven = new(7);

    /// <summary>
    /// Goes to the store on each access, so a routine that resumes after a wait sees a step written
    /// meanwhile by TutorialDestroyed or Skip.
    /// </summary>
    private int Tuto
    {
        get => Engine.Store.GetInt(StoredKeys.Tuto);
        set => Engine.Store.SetInt(StoredKeys.Tuto, value);
    }

    protected override void Start() => StartCoroutine(Intro());

    /// <summary>
    /// The greeting ends five seconds after the start (1 + 2 + 2), and storing SowTut then opens
    /// the gate in TutorialRoutine. When the store already holds 1, the hints do not wait for the
    /// greeting.
    /// </summary>
    private IEnumerator Intro()
    {
        yield return One;
        congrats.SetActive(true);
        SetMessage(Welcome);
        yield return Two;
        SetMessage(LetsStart);
        yield return Two;
        congrats.SetActive(false);
        skipBtn?.SetActive(false);
        Engine.Store.SetInt(StoredKeys.SowTut, 1);
    }

    /// <summary>
    /// A control held down starts a new run on every frame, so many runs of one routine can be
    /// waiting side by side. Any change to a wait or a step check has to allow for that.
    /// </summary>
    protected override void Update()
    {
        StartCoroutine(TutorialRoutine());
        var input = Input;
        if (input.GetAxis("Mouse X") != 0f || input.GetAxis("Mouse Y") != 0f) StartCoroutine(LookRight());
        if (input.GetAxis("Horizontal") > 0.2f || input.GetAxis("Vertical") > 0.2f) StartCoroutine(MoveAround());
        if (input.GetButton(SprintStick) || input.GetKey(SprintKey)) StartCoroutine(Sprint());
        if (input.GetMouseButtonDown(0) && Tuto == Steps.Fire) StartCoroutine(Fire());
        if (input.GetMouseButton(1)) StartCoroutine(Zoom());
        if (input.GetKey(JumpKey)) StartCoroutine(Jump());
        if (input.GetKey(GrenadeKey)) StartCoroutine(Grenade());
    }

    /// <summary>Shows the hints of the first four steps as they come due.</summary>
    private IEnumerator TutorialRoutine()
    {
        if (Engine.Store.GetInt(StoredKeys.SowTut) != 1) yield break;
        if (Tuto == Steps.Look)
        {
            lookAround.SetActive(true);
            mouselook.SetActive(true);
        }
        // Each block reads the step afresh, so a run that began in Move and waited three seconds
        // can go straight on into the fire block.
        if (Tuto == Steps.Move)
        {
            yield return One;
            yield return Two;
            joystick.SetActive(true);
        }
        if (Tuto == Steps.Fire)
        {
            yield return One;
            if (!temp)
            {
                temp = true;
                Jeep.SetActive(true);
                player.SetPositionAndRotation(playerPos.Position, playerPos.Rotation);
            }
            fireBtn.SetActive(true);
        }
        if (Tuto == Steps.Sprint)
        {
            // TutorialDestroyed changes the step without touching the hint, so it has to be
            // cleared here as well as in Fire.
            HideHint(fireBtn);
            yield return Two;
            sprint.SetActive(true);
        }
    }

    /// <summary>
    /// Mouse movement during the wait starts more runs, and each stores Move; the last does so less
    /// than three seconds after the first. MoveAround needs five seconds from Move to store Fire,
    /// so none is left by then to set the step back. Keep that wait the longer of the two.
    /// </summary>
    private IEnumerator LookRight()
    {
        if (Tuto != Steps.Look) yield break;
        yield return Three;
        Tuto = Steps.Move;
        mouselook.SetActive(false);
    }

    private IEnumerator MoveAround()
    {
        if (Tuto != Steps.Move) yield break;
        HideHint(joystick);
        yield return Five;
        Tuto = Steps.Fire;
    }

    /// <summary>
    /// Repeated clicks start several runs. The first to wake stores Sprint, and the rest then fail
    /// the check after the wait.
    /// </summary>
    private IEnumerator Fire()
    {
        yield return Seven;
        // The target may have ended the step meanwhile; a late run must not undo a later step.
        if (Tuto != Steps.Fire) yield break;
        HideHint(fireBtn);
        Tuto = Steps.Sprint;
    }

    /// <summary>
    /// The step moves on before its control appears: Aim is stored after four seconds and zoom is
    /// shown two seconds later, so aiming in between already counts.
    /// </summary>
    private IEnumerator Sprint()
    {
        if (Tuto != Steps.Sprint) yield break;
        yield return Four;
        Tuto = Steps.Aim;
        HideHint(sprint);
        yield return Two;
        zoom.SetActive(true);
    }

    /// <summary>
    /// Counted from the first aim, the step becomes Drive at 4 s, goToCar and the car appear at 6
    /// s, and the first child of goToCar goes off at 10 s. DrivingCar hides the second child, so
    /// goToCar needs at least two.
    /// </summary>
    private IEnumerator Zoom()
    {
        if (Tuto != Steps.Aim) yield break;
        yield return Four;
        Tuto = Steps.Drive;
        HideHint(zoom);
        yield return Two;
        goToCar.SetActive(true);
        playerCar.SetActive(true);
        yield return Four;
        goToCar.Transform.GetChild(0).GameObject.SetActive(false);
    }

    private IEnumerator Jump()
    {
        if (Tuto != Steps.Jump) yield break;
        yield return Four;
        Tuto = Steps.Grenade;
        HideHint(jump);
        yield return Two;
        grenade.SetActive(true);
    }

    private IEnumerator Grenade()
    {
        if (Tuto != Steps.Grenade) yield break;
        yield return Two;
        Tuto = Steps.Quest;
        HideHint(grenade);
        yield return Two;
        var animator = questManagerBtn.GetComponent<Animator>();
        if (animator != null) animator.Enabled = true;
        questManagerBtn.SetActive(true);
    }

    // ---- called by the scene ----

    public void DriveCar() => StartCoroutine(DrivingCar());
    public void DriveBtns() => StartCoroutine(CarInputs());
    public void OnExitCar() => StartCoroutine(ExitFromcar());
    public void GetOutTutorial() => StartCoroutine(GettingOut());
    public void OnCloseBtn() => StartCoroutine(CloseBtn());
    public void DriveSpecialCar() => StartCoroutine(SpawnCar());
    public void OnExitSpecialCar() => StartCoroutine(ExitSpecialCar());

    /// <summary>The opening message's Skip: off to the city as finishing would, without the quest's reward.</summary>
    public void Skip()
    {
        Engine.Store.SetInt(StoredKeys.SowTut, 1);
        // No routine that advances the tutorial starts from SpecialCar, so inputs made after Skip
        // stop at their step checks.
        Tuto = Steps.SpecialCar;
        congrats.SetActive(false);
        skipBtn?.SetActive(false);
        HandOff();
    }

    /// <summary>
    /// Runs on each entry into playerCar, whatever the step. Clearing IsKinematic hands the body to
    /// the physics so the car can move; ExitFromcar sets it again to hold the car still.
    /// </summary>
    private IEnumerator DrivingCar()
    {
        var marker = playerCar.GetComponent<MiniMapMarker>();
        if (marker != null) marker.Enabled = false;
        var body = playerCar.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
        goToCar.Transform.GetChild(1).GameObject.SetActive(false);
        yield return Two;
        carBtns.SetActive(true);
        goToCar.SetActive(false);
    }

    /// <summary>
    /// TutorialCarWatch calls this once per ride, at the first pedal or steering input. The six
    /// seconds leave time to try the car before getting out becomes the lesson.
    /// </summary>
    private IEnumerator CarInputs()
    {
        if (Tuto != Steps.Drive) yield break;
        yield return Six;
        Tuto = Steps.LeaveCar;
        exitCar.SetActive(true);
    }

    /// <summary>
    /// Getting out before CarInputs has stored LeaveCar changes nothing here; the hero must then
    /// get in and out again for the exit to count.
    /// </summary>
    private IEnumerator ExitFromcar()
    {
        if (Tuto != Steps.LeaveCar) yield break;
        var body = playerCar.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        exitCar.SetActive(false);
        HideButtons();
        yield return Two;
        Tuto = Steps.Jump;
        HideButtons();
        jump.SetActive(true);
    }

    /// <summary>
    /// Turns off the renderers alone, so the parts vanish from view while their objects stay
    /// active.
    /// </summary>
    private IEnumerator GettingOut()
    {
        yield return Four;
        foreach (var part in carParts)
        {
            var r = part.GetComponent<MeshRenderer>();
            if (r != null) r.Enabled = false;
        }
    }

    public void ShowMission()
    {
        questBool = !questBool;
        questArrow.Transform.Rotation = questBool ? MathUtil.Euler(0, 0, 180) : Quaternion.Identity;
        mission.SetActive(questBool);
    }

    public void OnCollect()
    {
        btn.SetActive(false);
        // missionOrg needs at least four children: the first three give way to the fourth.
        for (int i = 0; i < 3; i++) missionOrg.Transform.GetChild(i).GameObject.SetActive(false);
        missionOrg.Transform.GetChild(3).GameObject.SetActive(true);
        GameManager.instance?.AddingQuest();
        coinImg.SetActive(true);
        closeBtn.SetActive(true);
    }

    private IEnumerator CloseBtn()
    {
        questManagerPanel.SetActive(false);
        if (Tuto != Steps.Quest) yield break;
        // Stored before the wait, so a second press within the two seconds closes the panel and
        // goes no further.
        Tuto = Steps.SpecialCar;
        yield return Two;
        specialCar.SetActive(true);
    }

    private IEnumerator SpawnCar()
    {
        // One special car at a time: a second press while it is out would strand the first.
        if (spacialcar != null) yield break;
        HideHint(specialCar);
        // The field is filled before the first wait, so another press already finds the car and
        // stops at the check above.
        spacialcar = Instantiate(carTemplate, player.Position + new Vector3(0, 4, 0), player.Rotation);
        foreach (var item in carItems) item.SetActive(true);
        foreach (var item in playerItems) item.SetActive(false);
        player.GameObject.SetActive(false);
        specialCar.SetActive(false);
        FollowOnMap(spacialcar.Transform);
        yield return Five;
        exitSpecialCar.SetActive(true);
    }

    private IEnumerator ExitSpecialCar()
    {
        if (spacialcar == null) yield break;
        HideHint(exitSpecialCar);
        foreach (var item in carItems) item.SetActive(false);
        foreach (var item in playerItems) item.SetActive(true);
        exitSpecialCar.SetActive(false);
        // The order matters: the car's position is read and the map is pointed back at the hero
        // before the car is destroyed. Clearing the field then stops a second exit press and lets
        // SpawnCar work again.
        player.Position = spacialcar.Transform.Position;
        player.GameObject.SetActive(true);
        FollowOnMap(player);
        Destroy(spacialcar);
        spacialcar = null;
        yield return Two;
        congrats.SetActive(true);
        SetMessage(Completed);
        yield return Three;
        SetMessage(StartAction);
        DataPersistenceHolderScript.Ensure(Engine).selectedMode = GameModes.OpenWorld;
        // With this wait the hand-off comes twelve seconds after the exit (2 + 3 + 7).
        yield return Seven;
        HandOff();
    }

    private void HandOff()
    {
        // Skip and ExitSpecialCar can both end up here; the flag lets the first start the load and
        // turns the other away.
        if (loading) return;
        loading = true;
        DataPersistenceHolderScript.Ensure(Engine).selectedMode = GameModes.OpenWorld;
        var ui = UIManager.instance;
        if (ui != null) StartCoroutine(ui.Loading(SceneNames.OpenWorldScene));
        else Engine.Scenes.Load(SceneNames.OpenWorldScene);
    }

    private void FollowOnMap(Transform target)
    {
        var map = miniMap.GetComponent<MiniMap>();
        if (map == null) return;
        map.Target = target;
        map.Player = target;
    }

    private void SetMessage(string text)
    {
        var label = congrats.Transform.GetChild(0).GameObject.GetComponent<Text>();
        if (label != null) label.Value = text;
    }

    /// <summary>A step's hint is its object's first two children; the control itself stays usable.</summary>
    private static void HideHint(GameObject step)
    {
        var t = step.Transform;
        for (int i = 0; i < 2 && i < t.ChildCount; i++) t.GetChild(i).GameObject.SetActive(false);
    }

    private void HideButtons()
    {
        // Zero alpha and no interaction hide the buttons while their objects stay active, so a
        // later SetActive(true) alone does not bring them back into view.
        foreach (var go in new[] { driveBtn, exitCar })
        {
            var group = go.GetComponent<CanvasGroup>();
            if (group == null) continue;
            group.Alpha = 0f;
            group.Interactable = false;
        }
    }
}
