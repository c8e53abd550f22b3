/*
 * Checks how raw pointer and key states become touches, key edges and clicks that game code can
 * read. State arrives either directly through In.State between frames or from a backend the loop
 * polls. The Probe component writes down one line per Update, and the tests compare these lines
 * with the expected sequence.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using InputState = Engine.Input.InputState;
using In = Engine.Input.Input;

namespace Engine.Tests.Input;

public class InputTests : EngineTestBase
{
    private sealed class ScriptedBackend(Action<InputState> poll) : IInputBackend
    {
        public void Poll(InputState state) => poll(state);
    }

    /// <summary>Reads the input during Update, where game code reads it.</summary>
    private sealed class Probe : Component
    {
        public readonly List<string> Seen = new();

        protected internal override void Update()
        {
            // GetTouch throws when the index has no touch, so the count is checked first.
            var touch = In.TouchCount == 1 ? In.GetTouch(0).Phase.ToString() + " " + In.GetTouch(0).DeltaPosition : "none";
            Seen.Add($"{touch}|held {In.GetKey(Key.Escape)} down {In.GetKeyDown(Key.Escape)} up {In.GetKeyUp(Key.Escape)}|click {In.GetMouseButtonDown(0)}");
        }
    }

    [Fact]
    public void State_set_between_frames_is_seen_during_the_next_frame_with_edges_for_one_frame()
    {
        var p = new SceneObject("p").AddComponent<Probe>();
        In.State.SetPointer(new Vector2(10, 20), true);
        In.State.SetKey(Key.Escape, true);
        Frame();
        Frame();
        In.State.SetPointer(new Vector2(15, 20), true);
        Frame();
        // A release keeps the touch alive for one more frame with phase Ended, and only the frame
        // after that reports "none".
        In.State.SetPointer(new Vector2(15, 20), false);
        In.State.SetKey(Key.Escape, false);
        Frame();
        Frame();
        // One line per frame. Edges such as down, up and click last a single frame, and the move
        // from x = 10 to 15 gives the delta <5, 0>.
        Assert.Equal([
            "Began <0, 0>|held True down True up False|click True",
            "Stationary <0, 0>|held True down False up False|click False",
            "Moved <5, 0>|held True down False up False|click False",
            "Ended <0, 0>|held False down False up True|click False",
            "none|held False down False up False|click False",
        ], p.Seen);
        Assert.Throws<ArgumentOutOfRangeException>(() => In.GetTouch(0));
    }

    [Fact]
    public void The_loop_polls_the_backend_at_the_start_of_each_frame()
    {
        var frame = 0;
        // The backend is a constructor argument, so this test builds its own loop. The counter
        // rises with each poll, which makes Escape held in the second frame only.
        var loop = new Engine.Hosting.GameLoop(Clock, null, new ScriptedBackend(s => s.SetKey(Key.Escape, ++frame == 2)), null);
        var p = new SceneObject("p").AddComponent<Probe>();
        for (var i = 0; i < 3; i++)
        {
            // The base class's Frame would step the other loop, so the clock and this loop are
            // advanced by hand.
            Clock.Advance(0.1);
            loop.Frame();
        }
        Assert.Equal([
            "none|held False down False up False|click False",
            "none|held True down True up False|click False",
            "none|held False down False up True|click False",
        ], p.Seen);
    }
}
