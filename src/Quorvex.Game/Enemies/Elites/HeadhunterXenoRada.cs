namespace Quorvex;

/// <summary>The headhunter's radar zone: an enemy that dies in it on screen sends a soul to the headhunter.</summary>
public class HeadhunterXenoRada : ZoneEnemy
{
    public const string SoulName = "SoulHeadhunterXeno";

    public EliteHeadhunterXeno headhunterXeno;

    public override void EnemyInZoneDie(Vector3 posEnemy)
    {
        var soul = Pooling.Instance.SpawnEffect(SoulName, posEnemy);
        if (soul != null) soul.GetComponent<SoulHeadhunterXeno>()?.StartMove(headhunterXeno);
    }
}
