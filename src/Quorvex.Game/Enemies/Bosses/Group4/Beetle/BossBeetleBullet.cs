namespace Quorvex;

/// <summary>A passive Beetle bullet: whatever launches it moves it; nothing it touches ends it, and leaving the screen switches it off.</summary>
public class BossBeetleBullet : Bullet
{
    protected override void FixedUpdate() { }

    public override void Hit(BaseEnemy enemy, bool isClear) { }

    protected override void OnEnable() { }

    protected override void OnBecameInvisible()
    {
        StopAllCoroutines();
        entity.SetActive(false);
    }
}
