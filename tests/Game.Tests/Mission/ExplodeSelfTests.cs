/*
 * Builds a wreck with a child door in a bare harness, lets ExplodeSelf burst both, and checks that
 * enabling a renderer again brings no second burst.
 */
using Game.Mission;
using Platform.Core;
using Platform.Explosions;
using Platform.Rendering;
using Platform.Testing;

namespace Game.Tests.Mission;

public class ExplodeSelfTests
{
    [Fact]
    public void Bursts_once_even_when_a_part_is_switched_back_on()
    {
        GameObject wreck = null!;
        var h = new Harness().Build(e =>
        {
            wreck = e.CreateObject("Wreck");
            wreck.AddComponent<MeshRenderer>();
            e.CreateObject("Door", wreck.Transform).AddComponent<MeshRenderer>();
            wreck.AddComponent<ExplodeSelf>();
        });
        h.Step(2);
        // The wreck and its door each carry a MeshRenderer, so two parts' worth of pieces are
        // expected.
        Assert.Equal(2 * MeshExploder.PiecesPerPart, h.Engine.FindObjectsOfType<FlyingPiece>().Count);

        // If ExplodeSelf reacted to any enabled renderer, this would add pieces; the count must
        // stay the same.
        wreck.GetComponent<MeshRenderer>()!.Enabled = true;
        h.Step(2);
        Assert.Equal(2 * MeshExploder.PiecesPerPart, h.Engine.FindObjectsOfType<FlyingPiece>().Count);
        Assert.True(wreck.GetComponent<MeshRenderer>()!.Enabled);
    }
}
