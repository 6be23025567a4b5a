namespace Quorvex;

/// <summary>The DITTO model of the expedition runs: one body, a single barrel set, the overload row and the heal effect.</summary>
public static class DittoTemplates
{
    public const string ModelPath = "Templates/Ships/Ditto";

    public static void Register(TemplateCatalog templates)
    {
        if (!templates.Has(ModelPath)) templates.Register(ModelPath, MakeModel);
    }

    public static Entity MakeModel()
    {
        var e = new Entity("Ditto");
        var model = e.AddComponent<ShipDitto>();
        model.shipName = SHIP_NAME.DITTO;
        var guns = ShipTemplateParts.Child(e.transform, "Guns", Vector3.zero);
        var set = ShipTemplateParts.Child(guns, "Set0", new Vector3(0f, 0.45f, 0f));
        ShipTemplateParts.Child(set, "Gun0", Vector3.zero);
        model.gunContainer = guns;
        model.rageGun = ValiantTemplates.RageGun(e.transform);
        var holder = ShipTemplateParts.Child(e.transform, "Bodies", Vector3.zero);
        holder.entity.SetActive(false);
        model.shipEvolveTemplates = new ShipEvolve[] { ShipTemplateParts.MakeBody<ShipEvolve>(holder, "Ditto1", "Ditto1", 1, "", ValiantTemplates.GunShootEffect, 1) };
        model.shipSkinTemplates = Array.Empty<ShipEvolve>();
        return e;
    }

    /// <summary>The heal effect under the ship: a green ring, replayed on each heal.</summary>
    public static Entity MakeHealEffect(Transform ship)
    {
        var fx = new Entity("HealthFX");
        fx.transform.SetParent(ship, false);
        fx.AddComponent<SpriteRenderer>().spriteName = "Fx_Heal_Ring";
        fx.SetActive(false);
        return fx;
    }
}
