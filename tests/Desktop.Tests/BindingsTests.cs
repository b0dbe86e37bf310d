using Desktop.Input;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>Controls shown together must not share a pad button, or one press does two things.</summary>
public sealed class BindingsTests
{
    private static GamepadButton? PadOf(string name) => Bindings.Buttons.First(b => b.Name == name).Pad;

    [Theory]
    // On foot in the city: every prompt the HUD can show at once, the vehicle buttons included.
    [InlineData("on foot in the city", new[] { "Jump", "Grenade", "Reload", "GetIn", "Medikit", "AutoFire", "Map", "Quests", "Sprint", "TakeVehicle", "TakeJeep", "CallCar", "FlyChoper", "Cancel" })]
    // The helipad offers the bus and the jeep at once.
    [InlineData("the helipad's vehicle buttons", new[] { "TakeVehicle", "TakeJeep", "CallCar", "FlyChoper", "GetIn" })]
    // In a quest vehicle or the called car.
    [InlineData("driving a quest vehicle", new[] { "LeaveVehicle", "Handbrake", "Recover", "Map", "Quests", "Cancel" })]
    public void Controls_shown_together_have_pad_buttons_of_their_own(string where, string[] names)
    {
        var pads = names.Select(n => (Name: n, Pad: PadOf(n))).ToList();
        Assert.All(pads, p => Assert.True(p.Pad != null, $"{p.Name} has no pad button ({where})"));
        var clashes = pads.GroupBy(p => p.Pad).Where(g => g.Count() > 1).Select(g => string.Join(" and ", g.Select(p => p.Name)));
        Assert.True(!clashes.Any(), $"{where}: {string.Join("; ", clashes)} share a pad button");
    }
}
