using System.Collections;

namespace Quorvex;

/// <summary>A soul on its way to the headhunter: after 0.1 s it flies to it at 2 u/s and counts on arrival.</summary>
public class SoulHeadhunterXeno : AGameComponent
{
    public const float Speed = 2f;
    public const float ArriveSqr = 0.15f;
    public const float StartDelay = 0.1f;

    public EliteHeadhunterXeno headHunter;

    // Kept by the pooled soul: every enemy death in a radar sends one.
    private readonly Flight flight = new();

    public void StartMove(EliteHeadhunterXeno elite)
    {
        StopAllCoroutines();
        headHunter = elite;
        StartCoroutine(Move());
    }

    /// <summary>The flight: a tenth of a second, then toward the headhunter each frame, from the second move on checking for arrival first.</summary>
    public IEnumerator Move() => flight.Set(this);

    private sealed class Flight : ReusableRoutine
    {
        private SoulHeadhunterXeno soul;
        private int phase;

        public Flight Set(SoulHeadhunterXeno owner)
        {
            soul = owner;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            var s = soul;
            if (phase == 0)
            {
                phase = 1;
                WaitSeconds(StartDelay);
                return true;
            }
            var hunter = s.headHunter;
            bool gone = hunter == null || hunter.IsDead || !hunter.entity.activeInHierarchy;
            var t = s.transform;
            if (phase == 2)
            {
                if (gone)
                {
                    s.ClearEffect();
                    return false;
                }
                Vector3 p = t.position, target = hunter.transform.position;
                float dx = target.x - p.x, dy = target.y - p.y;
                if (dx * dx + dy * dy <= ArriveSqr)
                {
                    hunter.EnemyDeadBuff();
                    s.ClearEffect();
                    return false;
                }
            }
            phase = 2;
            if (gone) return true;
            Vector3 at = t.position, to = hunter.transform.position;
            var m = Vector2.MoveTowards(new Vector2(at.x, at.y), new Vector2(to.x, to.y), Speed * Time.deltaTime);
            t.position = new Vector3(m.x, m.y, 0f);
            return true;
        }
    }

    public void ClearEffect()
    {
        StopAllCoroutines();
        Pooling.Instance.ReturnEffect(transform, 0f);
    }
}
