using System.Text;

namespace Quorvex.Engine;

/// <summary>
/// The world's input: what the front end (or a test) reported since the last frame is turned into this
/// frame's pointer, key and typed-character state at the very start of the frame, so that every
/// behaviour sees the same picture for the whole frame. A press and release that both happen between
/// two frames still count: the press shows this frame and the release the next.
/// </summary>
internal sealed class InputSystem : EngineSystem
{
    internal const int KeySlots = 128;
    /// <summary>Pointers made with the system: the mouse and as many fingers as a touch screen reports at once.</summary>
    internal const int MadePointers = 10;
    private const float MultiTapSeconds = 0.3f;
    private const float MultiTapDistance = 40f;

    internal sealed class Pointer
    {
        public int id;
        public bool rawDown, latchDown, cancel;
        public Vector2 rawPosition;
        public bool held, wasHeld, canceled;
        public Vector2 position, delta, beganPosition;
        public TouchPhase phase;
        public int tapCount;
        public double lastTapTime = double.NegativeInfinity;
        public Vector2 lastTapPosition;

        public bool IsTouching => held || wasHeld;
    }

    private static InputSystem cached;

    internal readonly List<Pointer> pointers = new(MadePointers);
    private readonly Stack<Pointer> spare = new(MadePointers);
    private readonly bool[] keyRaw = new bool[KeySlots], keyLatch = new bool[KeySlots];
    internal readonly bool[] keyHeld = new bool[KeySlots], keyWasHeld = new bool[KeySlots];
    private readonly StringBuilder pendingChars = new(16);
    private Vector2 pendingScroll;
    internal string inputString = "";
    internal Vector2 scrollDelta;
    internal bool anyKeyHeld, anyKeyDown;

    public InputSystem()
    {
        // Pointer 0 always exists: it is the mouse, and the first finger. The other fingers' records are made
        // here too, so a finger's first touch in play and its leaving allocate nothing.
        pointers.Add(new Pointer { id = 0 });
        for (int i = 1; i < MadePointers; i++) spare.Push(new Pointer());
    }

    /// <inheritdoc />
    public override int Order => -1000;

    /// <summary>The current world's input system, or null when no world runs.</summary>
    internal static InputSystem Current
    {
        get
        {
            var w = World.Current;
            if (w == null) return null;
            var c = cached;
            if (c != null && c.World == w) return c;
            cached = c = w.GetSystem<InputSystem>();
            return c;
        }
    }

    internal static InputSystem Require() => Current ?? throw new InvalidOperationException("No world is running: create an EngineHost or a World first.");

    internal Pointer Primary => pointers[0];

    internal Pointer Find(int id)
    {
        for (int i = 0; i < pointers.Count; i++) if (pointers[i].id == id) return pointers[i];
        return null;
    }

    internal Pointer FindOrAdd(int id)
    {
        var p = Find(id);
        if (p != null) return p;
        p = spare.Count > 0 ? spare.Pop() : new Pointer();
        p.id = id;
        p.rawDown = p.latchDown = p.cancel = p.held = p.wasHeld = p.canceled = false;
        p.tapCount = 0;
        p.lastTapTime = double.NegativeInfinity;
        pointers.Add(p);
        return p;
    }

    internal void SetPointer(int id, Vector2 position, bool down)
    {
        var p = FindOrAdd(id);
        // A pointer that is not down yet starts where it touches, so its first frame has no jump.
        if (!p.held && !p.rawDown) p.position = position;
        p.rawPosition = position;
        if (down && !p.rawDown) p.latchDown = true;
        p.rawDown = down;
    }

    internal void CancelPointer(int id)
    {
        var p = Find(id);
        if (p == null || (!p.rawDown && !p.held)) return;
        p.rawDown = false;
        p.latchDown = false;
        p.cancel = true;
    }

    internal void SetKey(KeyCode key, bool down)
    {
        int k = (int)key;
        if (k <= 0 || k >= KeySlots) return;
        if (down && !keyRaw[k]) keyLatch[k] = true;
        keyRaw[k] = down;
    }

    internal void Type(char c) => pendingChars.Append(c);

    internal void Type(string s) => pendingChars.Append(s);

    internal void AddScroll(Vector2 delta) => pendingScroll += delta;

    internal void ReleaseAll()
    {
        for (int i = 0; i < pointers.Count; i++) pointers[i].rawDown = false;
        Array.Clear(keyRaw);
        pendingChars.Clear();
        pendingScroll = default;
    }

    /// <inheritdoc />
    protected internal override void EarlyFrame()
    {
        double now = Time.unscaledTimeAsDouble;
        for (int i = pointers.Count - 1; i >= 0; i--)
        {
            var p = pointers[i];
            p.wasHeld = p.held;
            p.held = p.rawDown || p.latchDown;
            p.latchDown = false;
            p.canceled = p.cancel;
            p.cancel = false;
            p.delta = p.wasHeld || p.held ? p.rawPosition - p.position : Vector2.zero;
            p.position = p.rawPosition;
            if (p.held && !p.wasHeld)
            {
                p.phase = TouchPhase.Began;
                p.beganPosition = p.position;
                bool again = now - p.lastTapTime <= MultiTapSeconds && (p.position - p.lastTapPosition).magnitude <= MultiTapDistance;
                p.tapCount = again ? p.tapCount + 1 : 1;
            }
            else if (p.held) p.phase = p.delta.sqrMagnitude > 0f ? TouchPhase.Moved : TouchPhase.Stationary;
            else if (p.wasHeld)
            {
                p.phase = p.canceled ? TouchPhase.Canceled : TouchPhase.Ended;
                p.lastTapTime = now;
                p.lastTapPosition = p.position;
            }
            else if (p.id != 0 && !p.rawDown)
            {
                // A finger that ended last frame is gone; the mouse (pointer 0) stays to hover.
                pointers.RemoveAt(i);
                spare.Push(p);
            }
        }

        anyKeyHeld = false;
        anyKeyDown = false;
        for (int k = 1; k < KeySlots; k++)
        {
            keyWasHeld[k] = keyHeld[k];
            keyHeld[k] = keyRaw[k] || keyLatch[k];
            keyLatch[k] = false;
            if (keyHeld[k]) { anyKeyHeld = true; if (!keyWasHeld[k]) anyKeyDown = true; }
        }
        // The mouse buttons read as keys too.
        MirrorMouseKey((int)KeyCode.Mouse0, Primary.held, Primary.wasHeld);

        inputString = pendingChars.Length == 0 ? "" : pendingChars.ToString();
        pendingChars.Clear();
        scrollDelta = pendingScroll;
        pendingScroll = default;
    }

    private void MirrorMouseKey(int k, bool held, bool was)
    {
        keyHeld[k] = held;
        keyWasHeld[k] = was;
        if (held) { anyKeyHeld = true; if (!was) anyKeyDown = true; }
    }

    internal static int KeyIndex(KeyCode key)
    {
        int k = (int)key;
        return k > 0 && k < KeySlots ? k : 0;
    }

    /// <inheritdoc />
    protected internal override void Shutdown()
    {
        if (cached == this) cached = null;
    }
}
