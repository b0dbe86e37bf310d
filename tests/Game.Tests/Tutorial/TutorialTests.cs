/*
 * Drives the tutorial scene through simulated input and follows its progress by the step number
 * kept in the preference store. Tutorial loads the scene either as a newcomer or at a chosen step,
 * Do gives one input, and WaitFor runs frames until the stored step changes. One long test plays
 * the whole course in order, each stage depending on the one before. The others start at a single
 * step to check that wrong inputs leave it alone, that destroying the target matters in the fire
 * step, and that skipping pays nothing.
 */
using Game.Common;
using Game.Progress;
using Game.Scenes;
using Game.Tutorial;
using Game.Vehicles;
using Platform.Characters;
using Platform.Storage;
using Platform.Testing;
using Steps = Game.Tutorial.TutorialScript.Steps;

namespace Game.Tests.Tutorial;

/// <summary>The tutorial as a newcomer plays it: each step waits for its own control, then the city.</summary>
public class TutorialTests
{
    /// <summary>The inputs the tutorial watches, each given for one frame the way the desktop reports it.</summary>
    public enum Act { Look, Move, MoveBack, Sprint, Fire, Aim, Jump, Grenade }

    private static Harness Tutorial(int? step = null)
    {
        // Preferences must be written before the scene loads, as the tutorial picks up its step
        // from them. With no step given the store stays empty and the opening messages play; with
        // one, SowTut is set as well, the mark the full play-through sees once those messages are
        // over.
        var store = new MemoryPreferenceStore();
        if (step is { } s)
        {
            store.SetInt(StoredKeys.Tuto, s);
            store.SetInt(StoredKeys.SowTut, 1);
        }
        var h = TestGame.Create(store);
        // The mode is chosen before the load so that the tests can check it is still the same on
        // arrival in the city.
        DataPersistenceHolderScript.Ensure(h.Engine).selectedMode = GameModes.OpenWorld;
        h.Load(SceneNames.OpenWorldSceneTutorial).Step();
        return h;
    }

    private static TutorialScript Script(Harness h) => h.Find(TutorialScene.TutorialName).GetComponent<TutorialScript>()!;

    private static int Tuto(Harness h) => h.Store.GetInt(StoredKeys.Tuto);

    /// <summary>
    /// Sets the input, runs one frame with it held, then releases it. A case that forgot the
    /// release would leak its input into the following steps and could complete them by accident.
    /// </summary>
    private static void Do(Harness h, Act act)
    {
        var input = h.Engine.Input;
        switch (act)
        {
            case Act.Look: h.Axis("Mouse X", 0.5f).Step().Axis("Mouse X", 0f); break;
            case Act.Move: h.Axis("Vertical", 1f).Step().Axis("Vertical", 0f); break;
            // Pushes both axes to negative values, which the wrong-input test expects the move
            // step to ignore.
            case Act.MoveBack: h.Axis("Vertical", -1f).Axis("Horizontal", -1f).Step().Axis("Vertical", 0f).Axis("Horizontal", 0f); break;
            case Act.Sprint: h.Hold(TutorialScript.SprintKey).Step().Hold(TutorialScript.SprintKey, false); break;
            case Act.Fire: input.SetMouseButton(0, true); h.Step(); input.SetMouseButton(0, false); break;
            case Act.Aim: input.SetMouseButton(1, true); h.Step(); input.SetMouseButton(1, false); break;
            case Act.Jump: h.Hold(TutorialScript.JumpKey).Step().Hold(TutorialScript.JumpKey, false); break;
            case Act.Grenade: h.Hold(TutorialScript.GrenadeKey).Step().Hold(TutorialScript.GrenadeKey, false); break;
        }
        // One more frame runs with the input released, so the caller sees the state after the
        // release.
        h.Step();
    }

    private static void WaitFor(Harness h, int step, float seconds)
    {
        // Turns seconds into frames at sixty a second and adds half a second of slack: 3.5 seconds
        // gives 210 + 30 = 240 frames.
        h.RunUntil(() => Tuto(h) == step, (int)(seconds * 60) + 30, "step " + step);
    }

    [Fact]
    public void A_player_finishes_every_step_and_lands_in_the_city_in_the_open_world_mode()
    {
        var h = Tutorial();
        var s = Script(h);
        int frames = 0;
        frames += h.RunUntil(() => h.Store.GetInt(StoredKeys.SowTut) == 1, 60 * 12, "opening messages");
        Assert.Equal(TutorialScript.LetsStart, h.TextOf(TutorialScene.MessageName + "/Text"));
        h.Step(2);
        Assert.True(s.mouselook.ActiveInHierarchy, "the look hint shows");
        // The hint names what the host binds, and the pad's stick once a pad is in use.
        h.Engine.Input.SetPrompt("Look", "Mouse", "R-stick");
        h.Step();
        Assert.Equal("Mouse", h.TextOf("MouseLook/Hint/KeyCap/Key"));
        h.Engine.Input.UsingGamepad = true;
        h.Step();
        Assert.Equal("R-stick", h.TextOf("MouseLook/Hint/KeyCap/Key"));
        h.Engine.Input.UsingGamepad = false;

        Do(h, Act.Look);
        WaitFor(h, Steps.Move, 3.5f);
        // The stored step moves on first. These further seconds give the next control time to
        // appear before it is checked and used, and the same pause follows most of the waits
        // below.
        h.StepSeconds(3.2f);
        Assert.True(s.joystick.ActiveInHierarchy);
        Do(h, Act.Move);
        // The children are reached by position: index 0 is the hint and index 2 the control, so
        // reordering them in the scene breaks these two checks.
        Assert.False(s.joystick.Transform.GetChild(0).GameObject.ActiveSelf, "the move hint goes at once");
        Assert.True(s.joystick.Transform.GetChild(2).GameObject.ActiveInHierarchy, "the control stays");
        WaitFor(h, Steps.Fire, 5.5f);
        h.StepSeconds(1.2f);
        Assert.True(s.Jeep.ActiveSelf);
        Assert.True(s.fireBtn.ActiveInHierarchy);
        Assert.True(System.Numerics.Vector3.Distance(s.playerPos.Position, s.player.Position) < 0.6f, "the hero is put at the firing spot");
        Do(h, Act.Fire);
        WaitFor(h, Steps.Sprint, 7.5f);
        h.StepSeconds(2.2f);
        Assert.True(s.sprint.ActiveInHierarchy);
        Do(h, Act.Sprint);
        WaitFor(h, Steps.Aim, 4.5f);
        h.StepSeconds(2.2f);
        Assert.True(s.zoom.ActiveInHierarchy);
        Do(h, Act.Aim);
        WaitFor(h, Steps.Drive, 4.5f);
        h.StepSeconds(2.2f);
        Assert.True(s.playerCar.ActiveSelf && s.goToCar.ActiveSelf);

        // Into the car by its door, a touch of the throttle, and out again.
        var hero = s.player.GameObject;
        var drive = hero.GetComponent<DriveVehicle>()!;
        var handle = s.playerCar.GetComponentInChildren<HandleTrigger>()!.Transform;
        // Puts the hero 0.3 behind the handle along its forward direction, then lets time pass so
        // that the trigger can notice him before the key is tapped.
        hero.Transform.Position = handle.Position + handle.Forward * -0.3f;
        h.StepSeconds(0.3f);
        h.Tap(HudVehicleBuilder.Key).Step();
        h.RunUntil(() => drive.playerCarStatus == PlayerCarStatus.Sit, 60 * 10, "seated");
        Assert.True(s.carBtns.ActiveSelf, "the driving hint shows");
        // Half a second of throttle is enough to finish the drive step; the axis goes back to zero
        // so that the car is not still being driven when he gets out.
        h.Axis("Vertical", 1f).StepSeconds(0.5f).Axis("Vertical", 0f);
        WaitFor(h, Steps.LeaveCar, 6.5f);
        Assert.True(s.exitCar.ActiveSelf);
        h.StepSeconds(2f);
        h.Tap(HudVehicleBuilder.Key).Step();
        WaitFor(h, Steps.Jump, 8f);
        Assert.True(s.jump.ActiveInHierarchy);
        Do(h, Act.Jump);
        WaitFor(h, Steps.Grenade, 4.5f);
        h.StepSeconds(2.2f);
        Assert.True(s.grenade.ActiveInHierarchy);
        Do(h, Act.Grenade);
        WaitFor(h, Steps.Quest, 2.5f);
        h.StepSeconds(2.2f);

        // The balance is read before the quest is opened, so the later check measures the reward
        // of 2000 itself, whatever the player already had.
        long coins = Preferences.Instance.Score;
        h.Click(TutorialScene.QuestButtonName).Step();
        h.Click(TutorialScene.QuestPanelName + "/QuestEntry/" + TutorialScene.QuestToggleName).Step();
        Assert.True(s.mission.ActiveSelf);
        h.Click(TutorialScene.QuestPanelName + "/" + TutorialScene.CollectName).StepSeconds(1f);
        Assert.Equal(coins + 2000, Preferences.Instance.Score);
        h.Click(TutorialScene.QuestPanelName + "/" + TutorialScene.CloseName).Step();
        // By the time the quest panel is closed the stored step has reached the special car, with
        // no WaitFor needed.
        Assert.Equal(Steps.SpecialCar, Tuto(h));
        h.StepSeconds(2.2f);
        h.Click(TutorialScene.SpecialCarName + "/Button").Step();
        Assert.NotNull(s.spacialcar);
        // The hero's object is switched off while he is in the special car and comes back when the
        // exit button is clicked.
        Assert.False(hero.ActiveSelf);
        h.StepSeconds(5.2f);
        h.Click(TutorialScene.ExitSpecialCarName + "/Button").Step();
        Assert.True(hero.ActiveSelf);
        h.StepSeconds(2.2f);
        Assert.Equal(TutorialScript.Completed, h.TextOf(TutorialScene.MessageName + "/Text"));

        frames += h.RunUntil(() => h.InScene(SceneNames.OpenWorldScene), 60 * 20, "the city");
        // Bounds the whole course: 10,000 frames are about 167 seconds at sixty a second, so a
        // stage that grows much slower shows up here.
        Assert.True(h.Engine.Time.FrameCount < 10_000, $"{h.Engine.Time.FrameCount} frames");
        Assert.Equal(GameModes.OpenWorld, DataPersistenceHolderScript.Ensure(h.Engine).selectedMode);
        // The special car is the last step stored; reaching the city does not move the number on.
        Assert.Equal(Steps.SpecialCar, Tuto(h));
    }

    public static TheoryData<int, Act> WrongInputs()
    {
        // Steps missing from this table, such as driving, leaving the car and the quest, are
        // completed by something other than a single Act, so every input counts as wrong for them.
        var own = new Dictionary<int, Act>
        {
            [Steps.Look] = Act.Look,
            [Steps.Move] = Act.Move,
            [Steps.Fire] = Act.Fire,
            [Steps.Sprint] = Act.Sprint,
            [Steps.Aim] = Act.Aim,
            [Steps.Jump] = Act.Jump,
            [Steps.Grenade] = Act.Grenade,
        };
        var data = new TheoryData<int, Act>();
        // Eleven steps times eight inputs make 88 pairs, less the seven in the table, which leaves
        // 81 cases. MoveBack belongs to no step, so it is tried against the move step too.
        foreach (int step in new[] { Steps.Look, Steps.Move, Steps.Fire, Steps.Sprint, Steps.Aim, Steps.Drive, Steps.LeaveCar, Steps.Jump, Steps.Grenade, Steps.Quest, Steps.SpecialCar })
            foreach (var act in Enum.GetValues<Act>())
                if (!own.TryGetValue(step, out var mine) || mine != act) data.Add(step, act);
        return data;
    }

    [Theory]
    [MemberData(nameof(WrongInputs))]
    public void Each_step_waits_for_its_own_input_and_no_other(int step, Act act)
    {
        var h = Tutorial(step);
        Do(h, act);
        // Nine seconds is longer than any wait for a step in the full play-through, so a delayed
        // advance would have happened by now.
        h.StepSeconds(9f);
        Assert.Equal(step, Tuto(h));
    }

    [Theory]
    [InlineData(Steps.Fire, Steps.Sprint)]
    [InlineData(Steps.Look, Steps.Look)]
    [InlineData(Steps.Jump, Steps.Jump)]
    public void The_target_ends_the_fire_step_at_once_and_only_that_step(int step, int after)
    {
        var h = Tutorial(step);
        h.StepSeconds(1.2f);
        h.Find(TutorialScene.TargetName).GetComponent<HealthController>()!.TakeDamage(1000f);
        // Three frames, not seconds: the fire step has to end as soon as the target is destroyed,
        // without the delay that follows an ordinary shot.
        h.Step(3);
        Assert.Equal(after, Tuto(h));
        // Leaving the scene must not write the step again, so the same value is expected after the
        // main menu has loaded.
        h.Load(SceneNames.MainMenu).Step(2);
        Assert.Equal(after, Tuto(h));
    }

    [Fact]
    public void Skip_on_the_opening_message_goes_to_the_city_without_the_reward()
    {
        var h = Tutorial();
        // The skip button has to be showing before it can be clicked, and it comes up with the
        // opening message some time after the load.
        h.RunUntil(() => h.IsActive(TutorialScene.MessageName + "/" + TutorialScene.SkipName), 60 * 8, "opening message");
        long coins = Preferences.Instance.Score;
        h.Click(TutorialScene.MessageName + "/" + TutorialScene.SkipName);
        h.RunUntil(() => h.InScene(SceneNames.OpenWorldScene), 60 * 10, "the city");
        Assert.Equal(coins, Preferences.Instance.Score);
        // Skipping leaves a step other than 0 in the store, although none of the steps was played.
        Assert.NotEqual(0, Tuto(h));
        Assert.Equal(GameModes.OpenWorld, DataPersistenceHolderScript.Ensure(h.Engine).selectedMode);
    }
}
