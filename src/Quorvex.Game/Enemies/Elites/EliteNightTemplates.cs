namespace Quorvex;

/// <summary>The templates of the Vampire elite (with its warning line and bats).</summary>
public static class EliteNightTemplates
{
    public const string VampireName = "Vampire";
    public const string WarningMaterial = "WarningLine";

    public static void Register(TemplateCatalog templates)
    {
        if (!templates.Has(EliteTemplates.Folder + VampireName)) templates.Register(EliteTemplates.Folder + VampireName, MakeVampire);
        FirstGroupBossTemplates.RegisterBullet(templates, Vampire.BatName,
            static () => FirstGroupBossTemplates.MakeBullet<VampireBat>(Vampire.BatName, new Vector2(0.34f, 0.24f), Vampire.BatName));
    }

    public static Entity MakeVampire()
    {
        var e = EliteTemplates.MakeBody<Vampire>(VampireName, new Vector2(1.1f, 0.9f), out _);
        var vampire = e.GetComponent<Vampire>();
        // The warning rides with the vampire: its first point follows this child along the row.
        var warning = new Entity("AoeWarning");
        warning.transform.SetParent(e.transform, false);
        var line = warning.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.useWorldSpace = true;
        line.material = new Material(WarningMaterial);
        line.startColor = new Color(1f, 0.3f, 0.35f, 0.9f);
        line.endColor = new Color(1f, 0.3f, 0.35f, 0.5f);
        warning.SetActive(false);
        vampire.aoeWarning = line;
        return e;
    }
}
