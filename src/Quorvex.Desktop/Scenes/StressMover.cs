using Quorvex.Engine;

namespace Quorvex.Desktop;

/// <summary>Moves the stress scene's sprites in one loop and wraps them around the view.</summary>
public sealed class StressMover : Behaviour
{
    private readonly List<Transform> items = new();
    private readonly List<Vector2> velocities = new();

    /// <summary>Adds a sprite with its velocity in units per second.</summary>
    public void Add(Transform t, Vector2 velocity)
    {
        items.Add(t);
        velocities.Add(velocity);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < items.Count; i++)
        {
            var t = items[i];
            Vector3 p = t.position;
            Vector2 v = velocities[i];
            p.x += v.x * dt; p.y += v.y * dt;
            if (p.x < -4.8f) p.x += 9.6f; else if (p.x > 4.8f) p.x -= 9.6f;
            if (p.y < -8.4f) p.y += 16.8f; else if (p.y > 8.4f) p.y -= 16.8f;
            t.position = p;
        }
    }
}
