namespace Quorvex;

/// <summary>
/// A short interface animation on real time: started by a trigger name, it punches its target's scale and
/// turns it a little, and calls its named events at their times (the end event last).
/// </summary>
public class UITimedAnimation : Behaviour
{
    public Transform target;
    public float duration = 0.9f;
    public float punch = 0.25f;
    public float turn;

    private readonly List<(float at, string name)> marks = new();
    private readonly List<Action> actions = new();
    private float age = -1f;
    private int next;

    public bool IsPlaying => age >= 0f;

    /// <summary>Adds a named event at a time from the start.</summary>
    public void AddEvent(float at, string name, Action action)
    {
        marks.Add((at, name));
        actions.Add(action);
    }

    public void SetTrigger(string name)
    {
        age = 0f;
        next = 0;
        entity.SetActive(true);
    }

    /// <summary>Jumps to the end: every event not yet called runs now.</summary>
    public void Finish()
    {
        if (age < 0f) return;
        age = duration;
        Step();
    }

    protected override void Update()
    {
        if (age < 0f) return;
        age += Time.unscaledDeltaTime;
        Step();
    }

    private void Step()
    {
        var t = target != null ? target : transform;
        float k = Mathf.Clamp01(age / Math.Max(0.01f, duration));
        float s = 1f + punch * Mathf.Sin(k * Mathf.PI);
        t.localScale = new Vector3(s, s, 1f);
        t.localRotation = Quaternion.Euler(0f, 0f, turn * Mathf.Sin(k * Mathf.PI * 2f));
        while (next < marks.Count && age >= marks[next].at)
        {
            int i = next++;
            actions[i]?.Invoke();
        }
        if (age >= duration && next >= marks.Count)
        {
            age = -1f;
            t.localScale = Vector3.one;
            t.localRotation = Quaternion.identity;
        }
    }
}
