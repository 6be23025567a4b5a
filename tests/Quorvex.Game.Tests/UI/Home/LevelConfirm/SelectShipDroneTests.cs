/*
 * Tests the ship and drone selection opened from the level confirmation. The constructor gives the
 * player three ships and two drones, OpenSelection goes through the confirmation's own button, and
 * the tests then call the controller's pick methods and read the keeper or the views. The data
 * lives in a temporary folder, so one test can drop the fixture and start another on the same
 * saved data.
 */
namespace Quorvex.Game.Tests.UI.Home.LevelConfirm;

public sealed class SelectShipDroneTests : IDisposable
{
    /// <summary>
    /// The name carries a new Guid, so test instances don't meet in the same saved data. The path
    /// is kept because the restart test hands it to a second fixture.
    /// </summary>
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "quorvex-select-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Not readonly: the restart test replaces it, and Dispose then releases whichever fixture is
    /// current.
    /// </summary>
    private LevelConfirmFixture f;

    public SelectShipDroneTests()
    {
        f = new LevelConfirmFixture(dataFolder);
        f.Keeper.AddUnlockShip(2, SHIP_NAME.REDTAIL);
        f.Keeper.AddUnlockShip(1, SHIP_NAME.SPITFIRE);
        f.Keeper.UnlockDrone(DRONE_NAME.Falcon);
        f.Keeper.UnlockDrone(DRONE_NAME.Kestrel);
    }

    public void Dispose()
    {
        // The fixture goes first, so that the folder is deleted after the world using it has
        // ended. A folder that can't be removed because of an IOException doesn't fail the test.
        f.Dispose();
        try { Directory.Delete(dataFolder, true); }
        catch (IOException) { }
    }

    private SelectShipDroneController OpenSelection()
    {
        var popup = f.Open(3);
        popup.SelectShip_OnClick();
        f.Host.Step(2);
        return CreateSelectShipDrone.Instance.Controller;
    }

    /// <summary>
    /// Gives null if the list has no entry for the drone, and the asserts that use the result would
    /// then throw.
    /// </summary>
    private static ShipDroneItemSelect Entry(List<ShipDroneItemSelect> list, DRONE_NAME name) => list.Find(e => e.DroneName == name);

    [Fact]
    public void PicksAreSavedAtOnceAndSurviveARestart()
    {
        var select = OpenSelection();
        // Ship 2 was unlocked before ship 1, so this also shows that the list is ordered by id.
        // Ship 0 is owned from the start.
        Assert.Equal(new[] { 0, 1, 2 }, f.Keeper.GetListShips().Select(s => s.shipId));
        select.SelectShip(select.listShipSelect.Find(e => e.shipInfo.shipId == 2));
        // The argument picks what is being changed: 1 is the left drone and 2 the right one. The
        // matching list is opened before an entry is taken from it.
        select.BtChangeShipDrone(1);
        select.SelectDrone1(Entry(select.listDrone1Select, DRONE_NAME.Kestrel));
        select.BtChangeShipDrone(2);
        select.SelectDrone2(Entry(select.listDrone2Select, DRONE_NAME.Falcon));
        Assert.Equal("Falcon", select.txt_change2.text);
        select.ClosePopup();
        f.Host.StepSeconds(0.5f);
        Assert.Null(Entity.Find("popup_select_ship_drone(Clone)"));
        // The data is written out before the fixture is dropped, because the next one has nothing
        // but the folder to read the picks from.
        f.Keeper.SaveAllData(false);

        f.Dispose();
        f = new LevelConfirmFixture(dataFolder);
        Assert.Equal(2, f.Keeper.CurrentSelectedShipId);
        Assert.Equal(DRONE_NAME.Kestrel, f.Keeper.SelectedDroneName(0));
        Assert.Equal(DRONE_NAME.Falcon, f.Keeper.SelectedDroneName(1));
    }

    [Fact]
    public void ADroneWornOnTheLeftCannotBePickedOnTheRightAndTheEmptyEntryCan()
    {
        // Both slots are set before the selection opens, so the entries are drawn with Falcon
        // already taken on the left and nothing on the right.
        f.Keeper.SelectDrone1(DRONE_NAME.Falcon);
        f.Keeper.SelectDrone2(DRONE_NAME.Empty);
        var select = OpenSelection();
        select.BtChangeShipDrone(2);
        var falcon = Entry(select.listDrone2Select, DRONE_NAME.Falcon);
        var kestrel = Entry(select.listDrone2Select, DRONE_NAME.Kestrel);
        var empty = Entry(select.listDrone2Select, DRONE_NAME.Empty);
        Assert.False(falcon.button.interactable);
        Assert.True(falcon.Part(2).activeSelf);
        Assert.True(empty.Part(1).activeSelf);
        Assert.True(kestrel.button.interactable);
        Assert.True(select.scrollDrone2.entity.activeSelf);
        Assert.False(select.srollShip.entity.activeSelf);

        select.SelectDrone2(kestrel);
        Assert.Equal(DRONE_NAME.Kestrel, f.Keeper.SelectedDroneName(1));
        select.SelectDrone2(empty);
        Assert.Equal(DRONE_NAME.Empty, f.Keeper.SelectedDroneName(1));
        Assert.True(select.slotDrone2.transform.GetChild(2).entity.activeSelf);
        Assert.Equal(PopupKit.Text("txt_select", "Select"), select.txt_change2.text);
    }

    [Fact]
    public void EachPickRedrawsTheConfirmationsChoiceButton()
    {
        var select = OpenSelection();
        // The confirmation stays open beneath the selection, so the same button is read before and
        // after the pick, with no closing or reopening between.
        var choice = PopupLevelConfirm.instance.btChoiceShipDroneController;
        Assert.True(choice.txtEmpty1.entity.activeSelf);
        select.BtChangeShipDrone(1);
        select.SelectDrone1(Entry(select.listDrone1Select, DRONE_NAME.Kestrel));
        Assert.False(choice.txtEmpty1.entity.activeSelf);
        Assert.True(choice.slotDrone1.entity.activeSelf);
    }
}
