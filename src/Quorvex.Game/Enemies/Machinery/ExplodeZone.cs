using System.Collections;

namespace Quorvex;

/// <summary>Marks where a missile will land and shows the explosion there.</summary>
public class ExplodeZone : Bullet
{
    public Entity warningRing;
    public Entity explodeEffect;
    public float explodeTime = 1f;
    public CircleCollider2D circleCollider;

    /// <summary>Whether the next explosion switches the collider on.</summary>
    public bool enableCollider;

    private Coroutine explosion;

    protected override void Awake()
    {
        base.Awake();
        circleCollider = GetComponent<CircleCollider2D>();
        if (circleCollider != null) circleCollider.enabled = false;
    }

    public void ShowWarning(Vector3 warningPosition)
    {
        Transform.position = warningPosition;
        ToxicZone.Show(warningRing, true);
        ToxicZone.Show(explodeEffect, false);
        enableCollider = true;
    }

    public void SelfDestruct(float time) => Invoke(nameof(Explode), time);

    /// <summary>The explosion of a landing missile: a sight only, the missile's own contact does the damage.</summary>
    public void Explode(Vector3 explodePosition)
    {
        Transform.position = explodePosition;
        enableCollider = false;
        Explode();
    }

    public void Explode()
    {
        CancelInvoke();
        ToxicZone.Show(warningRing, false);
        if (explosion != null) StopCoroutine(explosion);
        explosion = StartCoroutine(ExplodeAndDisappear());
    }

    public void ClearWarningAndDisappear(Vector3 explodePosition)
    {
        CancelInvoke();
        if (explosion != null) StopCoroutine(explosion);
        explosion = null;
        Transform.position = explodePosition;
        enableCollider = false;
        ToxicZone.Show(warningRing, false);
        SetCollider(false);
        ToxicZone.Show(explodeEffect, false);
        Pooling.Instance.ReturnObject(entity.name, entity, 0f);
    }

    /// <summary>The explosion shows for its time, then the zone goes back to its pool.</summary>
    public IEnumerator ExplodeAndDisappear() => disappearAfter.Set(explodeTime, disappear ??= Disappear, showExplosion ??= ShowExplosion);

    // Every landing explodes the pooled zone: its routine is kept with it.
    private readonly WaitThenCall disappearAfter = new();
    private Action disappear, showExplosion;

    private void ShowExplosion()
    {
        ToxicZone.Show(explodeEffect, true);
        SetCollider(enableCollider);
    }

    private void Disappear()
    {
        explosion = null;
        SetCollider(false);
        ToxicZone.Show(explodeEffect, false);
        Pooling.Instance.ReturnObject(entity.name, entity, 0f);
    }

    private void SetCollider(bool on)
    {
        if (circleCollider != null) circleCollider.enabled = on;
    }
}
