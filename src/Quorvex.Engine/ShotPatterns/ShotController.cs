using System.Collections;

namespace Quorvex.Engine;

/// <summary>
/// Holds the plane of the patterns below it and runs a list of patterns: in order (each one waits its
/// delay after the previous one has finished, fires and is waited for) or in parallel (each fires its
/// delay after the start; the run ends when all have finished), once or in a loop.
/// </summary>
public class ShotController : ShotComponent
{
    /// <summary>The plane the patterns below fly their bullets in.</summary>
    public ShotPlane plane = ShotPlane.XY;
    /// <summary>Fire every pattern from the start (each after its delay) instead of one after another.</summary>
    public bool inParallel;
    /// <summary>Start again when the list has run.</summary>
    public bool loop;

    // Parallel lists rather than entry objects: a copied entity then points at its own patterns.
    private List<ShotPattern> patterns = new();
    private List<float> delays = new();
    private List<bool> fired = new();
    [NonCloned] private bool running;
    [NonCloned] private Coroutine routine;
    [NonCloned] private ShotWait wait;

    /// <summary>True while the list runs.</summary>
    public bool isShooting => running;

    /// <summary>Number of patterns in the list.</summary>
    public int PatternCount => patterns.Count;

    /// <summary>The pattern at an index of the list.</summary>
    public ShotPattern GetPattern(int index) => patterns[index];

    /// <summary>The delay of the pattern at an index.</summary>
    public float GetDelay(int index) => delays[index];

    /// <summary>Adds a pattern with its delay in seconds and makes this its controller.</summary>
    public void AddPattern(ShotPattern pattern, float delay = 0f)
    {
        if (pattern == null)
        {
            Debug.LogWarning("Shot controller " + name + ": a missing pattern was not added.");
            return;
        }
        if (delay < 0f)
        {
            Debug.LogWarning("Shot controller " + name + ": a negative delay counts as 0.");
            delay = 0f;
        }
        patterns.Add(pattern);
        delays.Add(delay);
        pattern.SetShotController(this);
    }

    /// <summary>Empties the list (a running list stops first).</summary>
    public void ClearPatterns()
    {
        StopShotRoutine();
        patterns.Clear();
        delays.Clear();
    }

    /// <summary>Runs the list; ignored while it runs.</summary>
    public void StartShotRoutine()
    {
        if (running) return;
        if (patterns.Count == 0)
        {
            Debug.LogWarning("Shot controller " + name + " has no patterns to fire.");
            return;
        }
        if (entity == null || !entity.activeInHierarchy)
        {
            Debug.LogWarning("Shot controller " + name + " cannot shoot while inactive.");
            return;
        }
        running = true;
        routine = StartCoroutine(inParallel ? RunParallel() : RunInOrder());
    }

    /// <summary>Stops the list and every pattern's shot in it.</summary>
    public void StopShotRoutine()
    {
        if (!running) return;
        running = false;
        if (routine != null) StopCoroutine(routine);
        routine = null;
        for (int i = 0; i < patterns.Count; i++)
            if (patterns[i] != null) patterns[i].StopShot();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // Disabling the component alone would leave the routine running; a disabled controller stops.
        if (routine != null) StopCoroutine(routine);
        running = false;
        routine = null;
    }

    /// <inheritdoc />
    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        running = false;
        routine = null;
        wait = null;
    }

    private ShotWait Wait(float seconds) => (wait ??= new ShotWait()).For(shotSystem, seconds);

    private IEnumerator RunInOrder()
    {
        do
        {
            int startFrame = Time.frameCount;
            for (int i = 0; i < patterns.Count; i++)
            {
                if (delays[i] > 0f) yield return Wait(delays[i]);
                var p = patterns[i];
                if (p == null) continue;
                p.Shot();
                while (p != null && p.isShooting) yield return null;
            }
            // A loop whose patterns all end at once must still give the frame back.
            if (loop && Time.frameCount == startFrame) yield return null;
        } while (loop);
        running = false;
        routine = null;
    }

    private IEnumerator RunParallel()
    {
        do
        {
            int startFrame = Time.frameCount;
            double start = shotSystem.time;
            while (fired.Count < patterns.Count) fired.Add(false);
            for (int i = 0; i < fired.Count; i++) fired[i] = false;
            // Each frame: fire what is due, and go on while anything waits to fire or still shoots.
            while (true)
            {
                double elapsed = shotSystem.time - start;
                bool pending = false;
                for (int i = 0; i < patterns.Count; i++)
                {
                    var p = patterns[i];
                    if (!fired[i])
                    {
                        if (elapsed + 1e-6 < delays[i]) { pending = true; continue; }
                        fired[i] = true;
                        if (p != null) p.Shot();
                    }
                    if (p != null && p.isShooting) pending = true;
                }
                if (!pending) break;
                yield return null;
            }
            if (loop && Time.frameCount == startFrame) yield return null;
        } while (loop);
        running = false;
        routine = null;
    }
}
