/*
 * Hashes the state names once, when the type is initialised, so callers can hand
 * AnimatorUtil.PlayAnim an int in place of a text.
 */
using Engine.Animation;

namespace ProjectApp.Foundation;

/// <summary>Names of animator parameters with their hashes, and the frame constants of the frame conversions.</summary>
public static class AnimatorParams
{
    public static readonly string Idle = "Idle";
    public static readonly string Move = "Move";
    public static readonly string Atk = "Atk";
    public static readonly string Skill = "Skill";
    public static readonly string Dizzy = "Dizzy";
    public static readonly string Rise = "Rise";

    /// <summary>
    /// Static initialisers run in textual order, so the names must stay above the hashes; below
    /// them they would still be null here.
    /// </summary>
    public static readonly int IdleHash = Animator.StringToHash(Idle);
    public static readonly int MoveHash = Animator.StringToHash(Move);
    public static readonly int AtkHash = Animator.StringToHash(Atk);
    public static readonly int SkillHash = Animator.StringToHash(Skill);
    public static readonly int DizzyHash = Animator.StringToHash(Dizzy);
    public static readonly int RiseHash = Animator.StringToHash(Rise);

    public static readonly float FrameRate = 30f;
    /// <summary>
    /// Single-precision 1 / 30, a literal that must change together with FrameRate.
    /// </summary>
    public static readonly float FrameTime = 0.033333335f;
}
