namespace Quorvex;

/// <summary>
/// A burst of sparks drawn in the interface (above the menus, where world particles would be hidden):
/// its child images fly out from the centre along their own directions, grow and fade, in real time.
/// </summary>
public class UISparkBurst : Behaviour
{
    public float distance = 170f;
    public float duration = 0.6f;

    private float age = -1f;

    public void Clear()
    {
        age = -1f;
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).entity.SetActive(false);
    }

    public void Play()
    {
        age = 0f;
        entity.SetActive(true);
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).entity.SetActive(true);
        Step();
    }

    public bool IsPlaying => age >= 0f;

    protected override void Update()
    {
        if (age < 0f) return;
        age += Time.unscaledDeltaTime;
        if (age >= duration)
        {
            Clear();
            return;
        }
        Step();
    }

    private void Step()
    {
        float t = Mathf.Clamp01(age / duration);
        float ease = 1f - (1f - t) * (1f - t);
        int n = transform.childCount;
        for (int i = 0; i < n; i++)
        {
            var child = transform.GetChild(i);
            float angle = (i * 137.5f + 20f) * Mathf.Deg2Rad;
            float reach = distance * (0.55f + 0.45f * ((i * 7) % 5) / 4f);
            child.localPosition = new Vector3(Mathf.Cos(angle) * reach * ease, Mathf.Sin(angle) * reach * ease, 0f);
            float s = 0.6f + 0.8f * (1f - t);
            child.localScale = new Vector3(s, s, 1f);
            var image = child.GetComponent<Image>();
            if (image != null)
            {
                var c = image.color;
                image.color = new Color(c.r, c.g, c.b, 1f - t);
            }
        }
    }
}
