/*
 * Registers a factory that builds the carrier entity when the catalog runs it, with the portal
 * child and both clips wired into the EnemyCarrier, whose portal sequence later shows the portal,
 * sets the close trigger and waits out the clips' lengths.
 */
namespace Quorvex;

/// <summary>The pooled carrier entry "Templates/EnemyEntry/EnemyCarrier": the carrier and its hidden portal with its open and close clips.</summary>
public static class CarrierTemplates
{
    /// <summary>The pool folder of entries under "Templates/".</summary>
    public const string Folder = "EnemyEntry/";
    public const string Path = "Templates/" + Folder + EnemyCarrier.PoolName;
    public const string PortalSprite = "Fx_Portal";

    public static void Register(TemplateCatalog templates)
    {
        // An entry already held under this path stays, so a repeated call changes nothing.
        if (templates.Has(Path)) return;
        templates.Register(Path, static () =>
        {
            var e = new Entity(EnemyCarrier.PoolName);
            e.AddComponent<EnemyEntry>();
            var carrier = e.AddComponent<EnemyCarrier>();
            var portal = new Entity("Portal");
            portal.transform.SetParent(e.transform, false);
            var r = portal.AddComponent<SpriteRenderer>();
            r.spriteName = PortalSprite;
            r.sortingOrder = 3;
            // The carrier times its waits by these same clip objects, so changing a key time can
            // also shift when enemies are released. The close clip must start at the scale where
            // this one ends, 1.6, or the portal would jump.
            carrier.portalOpenClip = new AnimationClip("PortalOpen").Scale(0f, Vector3.zero).Scale(0.4f, Vector3.one * 1.6f);
            carrier.portalCloseClip = new AnimationClip("PortalClose").Scale(0f, Vector3.one * 1.6f).Scale(0.3f, Vector3.zero);
            var controller = new AnimatorController("Portal");
            controller.AddState("Open", carrier.portalOpenClip);
            controller.AddState("Closing", carrier.portalCloseClip);
            controller.AddParameter(EnemyCarrier.CloseTrigger, AnimatorControllerParameterType.Trigger);
            // Leaving from any state lets the trigger close the portal even while it is still
            // opening.
            controller.AddAnyStateTransition("Closing").When(EnemyCarrier.CloseTrigger, AnimatorConditionMode.If, 0f);
            portal.AddComponent<Animator>().runtimeAnimatorController = controller;
            portal.SetActive(false);
            carrier.portal = portal;
            return e;
        });
    }
}
