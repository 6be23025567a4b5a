namespace Quorvex.Game.Tests.Ship.Models;

public sealed class WingmanCopyTests : IDisposable
{
    // The player flies the Red Tail; the wingman may fly the Valiant or the Cryo.
    private readonly ModelFixture fx = new(r =>
    {
        RedTailTemplates.Register(r);
        ValiantTemplates.Register(r);
        CryoTemplates.Register(r);
    }, RedTailTemplates.MakeModel);

    public void Dispose() => fx.Dispose();

    // A wingman's copy fires its guns but never casts its skill: the rails and spears a flown Valiant or Cryo makes
    // ahead for its skill are not made for the copies.
    [Fact]
    public void AWingmansCopiesMakeNoRoomForASkillTheyNeverCast()
    {
        fx.Build<ShipRedTail>();
        var wingman = new Entity("Wingman").AddComponent<Wingman>();
        var templates = fx.Level.World.Templates;
        wingman.shipTemplates = new[] { templates.Find(ValiantTemplates.ModelPath), templates.Find(CryoTemplates.ModelPath) };
        wingman.Init(fx.Level.Ship);

        var valiant = Assert.IsType<ShipValiant>(wingman.ships[0]);
        var cryo = Assert.IsType<ShipCryo>(wingman.ships[1]);
        Assert.NotEmpty(valiant.railgunBulletSkillName);
        Assert.DoesNotContain(Pooling.Instance.shipBullets, b => b.bulletName == valiant.railgunBulletSkillName);
        Assert.NotEmpty(cryo.activeSkillBulletName);
        Assert.Null(Pooling.Instance.FirstFlare(cryo.activeSkillBulletName));
    }
}
