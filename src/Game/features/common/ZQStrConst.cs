using System.Numerics;
using Engine.UI;

namespace ProjectApp.Features.Common;

/// <summary>
/// UI-root positions and objects the main screen and the redeem window publish for fly effects and the guide.
/// The screens write them when they bind; readers take absent objects as "nothing to fly to". Main thread only.
/// </summary>
public static class ZQStrConst
{
    static ZQStrConst() => Engine.Hosting.EngineRuntime.RegisterReset(Clear);

    /// <summary>The main screen's diamond button.</summary>
    public static UIObject? diamondObj;

    /// <summary>The diamond button's icon, in UI root coordinates.</summary>
    public static Vector2 diamondPos;

    /// <summary>The diamond button's text field (the counter the reward transition rolls).</summary>
    public static UITextField? diamondText;

    /// <summary>Screen anchor of the first lane, in UI root coordinates.</summary>
    public static Vector2 skittlePos;

    /// <summary>The redeem window's return button.</summary>
    public static UIObject? returnObj;

    /// <summary>The return button, in UI root coordinates.</summary>
    public static Vector2 returnPos;

    /// <summary>The redeem window's gift list.</summary>
    public static UIObject? listObj;

    /// <summary>Forgets every anchor.</summary>
    public static void Clear()
    {
        diamondObj = null;
        diamondPos = default;
        diamondText = null;
        skittlePos = default;
        returnObj = null;
        returnPos = default;
        listObj = null;
    }
}
