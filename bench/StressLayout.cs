namespace Fenmoor.Bench;

/// <summary>
/// The physics stress world, the same for the engine and the raw scenario: fighters 4 m apart on a
/// 2000 m ground, trigger areas every 40 m (each with two fighters walking in and out of it), and a
/// fixed pattern of ray casts.
/// </summary>
public static class StressLayout
{
    public const float FrameTime = 1f / 60;
    public const int Fighters = 500;
    public const int Areas = 50;
    public const int RaysPerFrame = 20;
    public const float GroundWidth = 2000;
    public const float FighterWidth = 0.6f, FighterHeight = 1.8f;
    public const float FeetWidth = 0.5f, FeetHeight = 0.1f;
    public const float AreaSize = 3;
    public const float JumpSpeed = 5;

    /// <summary>Resting height of a fighter's origin: half its height plus the contact skins.</summary>
    public const float StandingY = FighterHeight / 2 + 0.015f;

    public static float FighterX(int i) => -GroundWidth / 2 + 2 + i * 4;

    public static float AreaX(int j) => -GroundWidth / 2 + 20 + j * 40;

    public const float AreaY = AreaSize / 2 + 0.1f;

    /// <summary>Ray k of a frame: which fighter it aims at, and whether it goes down from above or sideways.</summary>
    public static (int Fighter, bool Down) Ray(long frame, int k) => ((int)((frame * 7 + k * 53) % Fighters), k % 2 == 0);

    public const float DownRayHeight = 3, DownRayLength = 5;
    public const float SideRayBack = 3, SideRayHeight = 1, SideRayLength = 6;
}
