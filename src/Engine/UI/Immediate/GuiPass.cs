using Engine.Input;
using Engine.Logging;
using Engine.Render;

namespace Engine.UI.Immediate;

/// <summary>
/// The frame's immediate-mode GUI pass, run by the loop after the game and the UI have drawn: every registered
/// client is called once for each input event of the frame (mouse, wheel, keys, typed characters) and then once
/// to draw (<see cref="GuiEventType.Repaint"/>), above every UI layer. Allocates nothing per frame. Main thread only.
/// </summary>
public static class GuiPass
{
    private const int MaxEvents = 96;

    // keys reported to the GUI as key events (typed characters come on their own)
    private static readonly Key[] WatchedKeys =
    [
        Key.Backspace, Key.Enter, Key.Left, Key.Right, Key.Up, Key.Down, Key.Home, Key.Tab, Key.Escape,
        Key.F1, Key.F2, Key.F3, Key.F4, Key.F5, Key.F6, Key.F7, Key.F8, Key.F9, Key.F10, Key.F11, Key.F12,
    ];

    private static readonly PendingEvent[] Events = new PendingEvent[MaxEvents];
    private static IGuiClient[] clients = [];
    private static int eventCount;

    private struct PendingEvent
    {
        public GuiEventType Type;
        public Key Key;
        public char Character;
        public float Scroll;
    }

    public static int ClientCount => clients.Length;

    /// <summary>Passes run so far (one per event and one to draw, in frames with a client).</summary>
    public static long PassCount { get; private set; }

    public static void Register(IGuiClient client)
    {
        ArgumentNullException.ThrowIfNull(client);
        if (Array.IndexOf(clients, client) >= 0) return;
        var next = new IGuiClient[clients.Length + 1];
        var i = 0;
        while (i < clients.Length && clients[i].GuiOrder <= client.GuiOrder)
        {
            next[i] = clients[i];
            i++;
        }
        next[i] = client;
        Array.Copy(clients, i, next, i + 1, clients.Length - i);
        clients = next;
    }

    public static void Unregister(IGuiClient client)
    {
        var idx = Array.IndexOf(clients, client);
        if (idx < 0) return;
        var next = new IGuiClient[clients.Length - 1];
        Array.Copy(clients, 0, next, 0, idx);
        Array.Copy(clients, idx + 1, next, idx, clients.Length - idx - 1);
        clients = next;
    }

    /// <summary>Forgets every client and the GUI's state (tests).</summary>
    public static void Reset()
    {
        clients = [];
        Gui.ResetState();
    }

    /// <summary>Runs the frame's events and its drawing pass into <paramref name="list"/>.</summary>
    public static void Run(DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var current = clients;
        if (current.Length == 0) return;
        CollectEvents(Engine.Input.Input.State);
        var pointer = Engine.Input.Input.PointerPosition;
        for (var e = 0; e < eventCount; e++)
        {
            ref var pe = ref Events[e];
            RunPass(current, null, pe.Type, pointer, pe.Key, pe.Character, pe.Scroll);
        }
        var saved = list.SubKey;
        list.SubKey = Gui.DrawSubKey;
        try
        {
            RunPass(current, list, GuiEventType.Repaint, pointer, Key.None, '\0', 0);
        }
        finally
        {
            list.SubKey = saved;
        }
        Gui.EndFrame();
    }

    private static void RunPass(IGuiClient[] current, DrawList? list, GuiEventType type, System.Numerics.Vector2 pointer, Key key, char c, float scroll)
    {
        PassCount++;
        for (var i = 0; i < current.Length; i++)
        {
            Gui.BeginPass(list, type, pointer, key, c, scroll);
            try
            {
                current[i].OnGui();
            }
            catch (Exception ex)
            {
                EngineLog.Error("[Gui]" + current[i].GetType().Name + " failed in its GUI pass: " + ex);
            }
            finally
            {
                Gui.EndPass();
            }
        }
        Gui.EndEvent(type);
    }

    private static void CollectEvents(InputState s)
    {
        eventCount = 0;
        if (s.PointerPressed) Add(GuiEventType.MouseDown);
        if (s.PointerDown && !s.PointerPressed && Engine.Input.Input.PointerDelta != System.Numerics.Vector2.Zero) Add(GuiEventType.MouseDrag);
        if (s.PointerReleased) Add(GuiEventType.MouseUp);
        if (s.ScrollDelta != 0) Add(GuiEventType.ScrollWheel, scroll: s.ScrollDelta);
        foreach (var k in WatchedKeys)
            if (s.IsKeyPressed(k)) Add(GuiEventType.KeyDown, k);
        foreach (var ch in s.TypedChars) Add(GuiEventType.KeyDown, Key.None, ch);
        foreach (var k in WatchedKeys)
            if (s.IsKeyReleased(k)) Add(GuiEventType.KeyUp, k);
    }

    private static void Add(GuiEventType type, Key key = Key.None, char c = '\0', float scroll = 0)
    {
        if (eventCount == MaxEvents) return;
        Events[eventCount++] = new PendingEvent { Type = type, Key = key, Character = c, Scroll = scroll };
    }
}
