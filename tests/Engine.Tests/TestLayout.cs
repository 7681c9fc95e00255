using System.Runtime.CompilerServices;
using static FareCity.Engine.InputBinding;

namespace FareCity.Engine.Tests;

/// <summary>The layers a game would name, for the physics tests.</summary>
internal static class TestLayers
{
    public const int Player = 8;
    public const int AI = 9;
    public const int Road = 10;
    public const int Building = 11;
    public const int Trigger = 12;
}

/// <summary>The name a game would give itself, for the folder and log tests.</summary>
internal static class TestProduct
{
    public const string Name = "Test Drive";
    public const string FolderName = "test-drive";
}

/// <summary>A small driving layout of named inputs, handed to the engine as a game would, for the input tests.</summary>
internal static class TestLayout
{
    public static IEnumerable<InputBinding> Bindings()
    {
        yield return HalfAxis("Throttle", GamepadAxis.RightTrigger, KeyCode.W, KeyCode.UpArrow);
        yield return HalfAxis("Brake", GamepadAxis.LeftTrigger, KeyCode.S, KeyCode.DownArrow);
        yield return FullAxis("Horizontal", [KeyCode.A, KeyCode.LeftArrow], [KeyCode.D, KeyCode.RightArrow], GamepadAxis.LeftStickX);
        yield return Button("Handbrake", [KeyCode.Space], GamepadButton.A);
        yield return Button("ShiftUp", [KeyCode.LeftShift], GamepadButton.RightBumper);
        yield return Button("Lights", [KeyCode.L], GamepadButton.DPadUp);
        yield return Button("Horn", [KeyCode.H], GamepadButton.LeftStick);
    }

    [ModuleInitializer]
    internal static void HandToEngine()
    {
        Application.SetProduct(TestProduct.Name, TestProduct.FolderName);
        Layers.Define(TestLayers.Player, "Player");
        Layers.Define(TestLayers.AI, "AI");
        Layers.Define(TestLayers.Road, "Road");
        Layers.Define(TestLayers.Building, "Building");
        Layers.Define(TestLayers.Trigger, "Trigger");
        InputBindings.SetDefaults(Bindings());
    }
}
