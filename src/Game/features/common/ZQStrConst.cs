namespace ProjectApp.Features.Common;

/// <summary>UI-root positions and objects the main screen and the redeem window publish for fly effects and the guide.</summary>
public static class ZQStrConst
{
}
