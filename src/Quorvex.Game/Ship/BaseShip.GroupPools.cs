namespace Quorvex;

// The pooled main-gun volleys: the layout of the firing barrels goes to the model's volley pools.
public partial class BaseShip
{
    /// <summary>The barrels of the overload volley's group.</summary>
    public const int OverloadGroupBarrels = 7;

    public ShipBulletPooling mainBulletPool;
    public ShipBulletPooling overloadBulletPool;

    /// <summary>The evolve's addition to the model's bullet names ("" without one).</summary>
    protected string Suffix => activeShipEvolve != null ? activeShipEvolve.additionalBulletName ?? "" : "";

    /// <summary>Finds (or makes) the main-gun and overload volley pools named after their bullets.</summary>
    protected void FindVolleyPools()
    {
        mainBulletPool = ShipBulletPooling.FindOrMake(bulletName + "Pool");
        overloadBulletPool = ShipBulletPooling.FindOrMake(overloadBulletName + "Pool");
    }

    /// <summary>Names the model's main-gun, overload and burst bullets from its name prefix (model, then skin or evolve).</summary>
    protected void NameVolleyBullets(string prefix)
    {
        bulletName = prefix + "Bullet";
        smallBulletName = prefix + "SmallBullet";
        overloadBulletName = prefix + "BulletOverload";
        bulletBurstName = prefix + "BulletBurst";
        smallBulletBurstName = prefix + "SmallBulletBurst";
    }

    /// <summary>Lets the pools make the model's five main-gun bullets (volley, small, overload and both bursts) by name.</summary>
    protected void RegisterMainBullets()
    {
        var pool = Pooling.Instance;
        if (pool == null) return;
        pool.AddDictTemplateItem(ShipBulletPooling.ShipBulletFolder, bulletName);
        pool.AddDictTemplateItem(ShipBulletPooling.ShipBulletFolder, smallBulletName);
        pool.AddDictTemplateItem(ShipBulletPooling.ShipBulletFolder, bulletBurstName);
        pool.AddDictTemplateItem(ShipBulletPooling.ShipBulletFolder, smallBulletBurstName);
        pool.AddDictTemplateItem(ShipBulletPooling.ShipBulletFolder, overloadBulletName);
    }

    /// <summary>Lets the pools make the model's two burst bullets by name (bursts are single bullets, not volleys).</summary>
    protected void RegisterBurstTemplates()
    {
        var pool = Pooling.Instance;
        if (pool == null) return;
        pool.AddDictTemplateItem(ShipBulletPooling.ShipBulletFolder, bulletBurstName);
        pool.AddDictTemplateItem(ShipBulletPooling.ShipBulletFolder, smallBulletBurstName);
    }

    /// <summary>Gives the main-gun pool one bullet name and one offset per firing barrel; volleys spawn at the barrels' parent.</summary>
    [NonCloned] private string[] groupBulletNames;
    [NonCloned] private Vector3[] groupBulletPositions;

    /// <summary>The array itself when it has that length, else a new one (for layouts set again and again).</summary>
    internal static T[] Sized<T>(T[] array, int length) => array != null && array.Length == length ? array : new T[length];

    public void SetGroupPoolBullet()
    {
        if (mainBulletPool == null || mainGuns.Length == 0) return;
        int count = 0;
        for (int j = 0; j < gunshotIndexs.Length; j++)
            if (gunshotIndexs[j] >= 0 && gunshotIndexs[j] < mainGuns.Length) count++;
        // The pool keeps the arrays it is given until the next set-up: the same ones are refilled when the count stays.
        var names = groupBulletNames = Sized(groupBulletNames, count);
        var positions = groupBulletPositions = Sized(groupBulletPositions, count);
        int n = 0;
        for (int j = 0; j < gunshotIndexs.Length; j++)
        {
            int i = gunshotIndexs[j];
            if (i < 0 || i >= mainGuns.Length) continue;
            names[n] = i < normalBullets.Length ? normalBullets[i] : bulletName;
            positions[n] = mainGuns[i].localPosition;
            n++;
        }
        mainBulletPool.SetupGroupBullet(names, positions);
        gun = mainGuns[0].parent;
    }

    /// <summary>The overload pool's layout: the first seven barrels, all firing the overload bullet.</summary>
    public void SetOverLoadGroupPoolBullet()
    {
        if (overloadBulletPool == null) return;
        int count = Math.Min(OverloadGroupBarrels, mainGuns.Length);
        // The pool keeps the arrays it is given until the next set-up: the same ones are refilled when the count stays.
        var names = groupBulletNames = Sized(groupBulletNames, count);
        var positions = groupBulletPositions = Sized(groupBulletPositions, count);
        for (int i = 0; i < count; i++)
        {
            names[i] = overloadBulletName;
            positions[i] = mainGuns[i].localPosition;
        }
        overloadBulletPool.SetupGroupBullet(names, positions);
    }
}
