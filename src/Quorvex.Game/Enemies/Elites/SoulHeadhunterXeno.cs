namespace Quorvex;

/// <summary>A soul on its way to the headhunter: after 0.1 s it flies to it at 2 u/s and counts on arrival.</summary>
public class SoulHeadhunterXeno : AGameComponent
{
    public const float Speed = 2f;
    public const float ArriveSqr = 0.15f;
    public const float StartDelay = 0.1f;

    public EliteHeadhunterXeno headHunter;

    private float delay = -1f;
    private bool checking;

    public void StartMove(EliteHeadhunterXeno elite)
    {
        StopAllCoroutines();
        headHunter = elite;
        delay = StartDelay;
        checking = false;
    }

    protected override void Update()
    {
        if (delay < 0f) return;
        if (delay > 0f)
        {
            delay -= Time.deltaTime;
            if (delay > 0f) return;
            delay = 0f;
        }
        bool gone = headHunter == null || headHunter.IsDead || !headHunter.entity.activeInHierarchy;
        var t = transform;
        if (checking)
        {
            if (gone)
            {
                ClearEffect();
                return;
            }
            Vector3 p = t.position, target = headHunter.transform.position;
            float dx = target.x - p.x, dy = target.y - p.y;
            if (dx * dx + dy * dy <= ArriveSqr)
            {
                headHunter.EnemyDeadBuff();
                ClearEffect();
                return;
            }
        }
        checking = true;
        if (gone) return;
        Vector3 at = t.position, to = headHunter.transform.position;
        var m = Vector2.MoveTowards(new Vector2(at.x, at.y), new Vector2(to.x, to.y), Speed * Time.deltaTime);
        t.position = new Vector3(m.x, m.y, 0f);
    }

    public void ClearEffect()
    {
        StopAllCoroutines();
        delay = -1f;
        Pooling.Instance.ReturnEffect(transform, 0f);
    }
}
