using System.Collections;

namespace Quorvex;

/// <summary>The drawn rail of a rail shot: slides to the rail's end by a tween and leaves a fading line behind.</summary>
public class ValiantRailBullet : Bullet
{
    public const float DefaultFadeTime = 0.4f;

    public TrailRenderer trail;
    public LineRenderer railTrail;
    public bool useRailImage;
    public SpriteRenderer railImage;

    protected override void FixedUpdate() { }

    /// <summary>Starts the rail line; the arguments are the move time and, optionally, the fade time.</summary>
    public override void Setup(Vector2 dir, float speed, float damage, object[] agrs)
    {
        if (useRailImage && railImage != null) railImage.enabled = true;
        if (trail != null) trail.Clear();
        float moveTime = agrs != null && agrs.Length > 0 && agrs[0] is float m ? m : 0f;
        float fadeTime = agrs != null && agrs.Length > 1 && agrs[1] is float f ? f : DefaultFadeTime;
        StartCoroutine(SpawnRailTrail(moveTime, fadeTime));
    }

    // A rail ends only when its shooter hands it back.
    public override void Hit(BaseEnemy enemy, bool isClear) { }

    public override void ReturnBullet() { }

    /// <summary>The rail line from the bullet's start: it follows the bullet for moveTime, then fades over fadeTime and hides.</summary>
    public IEnumerator SpawnRailTrail(float moveTime, float fadeTime) => trailRun.Set(this, moveTime, fadeTime);

    // Kept by the rail (a copy gets its own): each shot starts it again.
    private readonly TrailRoutine trailRun = new();

    // Kept, not an iterator: every rail starts one, several a second from the rail turrets.
    private sealed class TrailRoutine : ReusableRoutine
    {
        private ValiantRailBullet rail;
        private float moveTime, fadeRate, elapsed, alpha;
        private int stage;

        public TrailRoutine Set(ValiantRailBullet owner, float move, float fade)
        {
            rail = owner;
            moveTime = move;
            fadeRate = fade > 0f ? 1f / fade : float.PositiveInfinity;
            stage = 0;
            return this;
        }

        protected override bool Step()
        {
            var line = rail.railTrail;
            if (line == null) return false;
            if (stage == 0)
            {
                // The line shows, white and opaque, from where the bullet starts.
                line.enabled = true;
                line.positionCount = 2;
                line.startColor = Color.white;
                line.endColor = Color.white;
                Vector3 start = rail.Transform.position;
                line.SetPosition(0, start);
                line.SetPosition(1, start);
                elapsed = 0f;
                stage = 1;
                return true;
            }
            if (stage == 1)
            {
                // Its far end follows the bullet for the move time.
                elapsed += Time.deltaTime;
                line.SetPosition(1, rail.Transform.position);
                if (elapsed <= moveTime) return true;
                if (rail.useRailImage && rail.railImage != null) rail.railImage.enabled = false;
                alpha = 1f;
                stage = 2;
            }
            // Then it fades out and hides.
            alpha -= fadeRate * Time.deltaTime;
            if (alpha > 0.01f)
            {
                var c = new Color(1f, 1f, 1f, alpha);
                line.startColor = c;
                line.endColor = c;
                return true;
            }
            line.startColor = new Color(1f, 1f, 1f, 0f);
            line.endColor = new Color(1f, 1f, 1f, 0f);
            line.enabled = false;
            rail.RailFaded();
            return false;
        }
    }

    /// <summary>Called once the rail line has faded out.</summary>
    protected virtual void RailFaded() { }
}
