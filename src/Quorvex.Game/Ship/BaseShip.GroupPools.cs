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

    // The volley pools' layouts: names and offsets of their own per pool (each pool keeps the arrays it is given until its
    // next set-up, so the main and the overload volley never share one), one array of each length.
    private LayoutArrays<string> mainGroupNames, overloadGroupNames;
    private LayoutArrays<Vector3> mainGroupPositions, overloadGroupPositions;
    private LayoutArrays<Transform> barrelSetArrays;

    // The copier hands a copy the original's plain objects: a copied ship (a wingman's, a level's ship from its
    // template) makes layout arrays of its own, or two ships would refill each other's layouts.
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        barrelArrays = null;
        normalBulletArrays = burstBulletArrays = null;
        barrelTurnArrays = null;
        mainGroupNames = overloadGroupNames = null;
        mainGroupPositions = overloadGroupPositions = null;
        barrelSetArrays = null;
    }

    /// <summary>Valiant's barrel sets: the set's barrels in this ship's array of that size.</summary>
    protected Transform[] BarrelSetArray(int length) => Sized(ref barrelSetArrays, length);

    /// <summary>This ship's array of that length of one layout kind (made the first time the length is asked for).</summary>
    internal static T[] Sized<T>(ref LayoutArrays<T> arrays, int length) => (arrays ??= new LayoutArrays<T>()).Of(length);

    public void SetGroupPoolBullet()
    {
        if (mainBulletPool == null || mainGuns.Length == 0) return;
        int count = 0;
        for (int j = 0; j < gunshotIndexs.Length; j++)
            if (gunshotIndexs[j] >= 0 && gunshotIndexs[j] < mainGuns.Length) count++;
        var names = Sized(ref mainGroupNames, count);
        var positions = Sized(ref mainGroupPositions, count);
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
        var names = Sized(ref overloadGroupNames, count);
        var positions = Sized(ref overloadGroupPositions, count);
        for (int i = 0; i < count; i++)
        {
            names[i] = overloadBulletName;
            positions[i] = mainGuns[i].localPosition;
        }
        overloadBulletPool.SetupGroupBullet(names, positions);
    }
}

/// <summary>
/// A ship's arrays of one layout kind (barrels, bullet names, burst names, volley offsets, barrel turns), one of each
/// length, made the first time a layout of that length is set: a power-up level set again (a pick-up, an overload's
/// start and end, the win's exit) refills the array of its length instead of making one. Each ship has its own.
/// </summary>
public sealed class LayoutArrays<T>
{
    private T[][] byLength = new T[12][];

    public T[] Of(int length)
    {
        if (length <= 0) return Array.Empty<T>();
        if (length >= byLength.Length) Array.Resize(ref byLength, length + 1);
        return byLength[length] ??= new T[length];
    }
}
