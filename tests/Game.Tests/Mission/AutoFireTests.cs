/*
 * Checks that AutoFireTrigger works the "Fire1" button by itself while its onEnemy object is
 * active and the Auto setting is 1. The test steps frame by frame and reads the engine's input as
 * a weapon would.
 */
using Game.Mission;
using Game.Progress;
using Platform.Storage;

namespace Game.Tests.Mission;

public class AutoFireTests
{
    [Fact]
    public void Auto_fire_taps_the_trigger_while_on_an_enemy_so_a_semi_automatic_weapon_keeps_firing()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(StoredKeys.Auto, 1);
        var h = TestGame.Create(store);
        var onEnemy = h.Engine.CreateObject("OnEnemy");
        h.Engine.CreateObject("Trigger").AddComponent<AutoFireTrigger>(t => t.onEnemy = onEnemy);
        int presses = 0, heldFrames = 0;
        for (int i = 0; i < 60; i++)
        {
            h.Step();
            if (h.Engine.Input.GetButtonDown("Fire1")) presses++;
            if (h.Engine.Input.GetButton("Fire1")) heldFrames++;
        }
        // A press every 0.15 s or so, and held in between for automatic weapons.
        Assert.InRange(presses, 5, 8);
        // Each new press needs a release before it, so up to nine frames may be unheld.
        Assert.True(heldFrames > 50, $"held {heldFrames} of 60 frames");

        onEnemy.SetActive(false);
        h.Step(2);
        Assert.False(h.Engine.Input.GetButton("Fire1"));
        // Changed while running, so the setting must be read again after the start. Ten frames
        // leave time for another press to show.
        store.SetInt(StoredKeys.Auto, 0);
        onEnemy.SetActive(true);
        h.Step(10);
        Assert.False(h.Engine.Input.GetButton("Fire1"));
    }
}
