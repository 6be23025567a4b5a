namespace Quorvex;

/// <summary>One picture of the ship sprite map: a model with a skin at an evolve step.</summary>
public struct ShipSprite
{
    public SHIP_NAME shipName;
    public SKIN_NAME skinName;
    public int evolve;
    public Sprite sprite;

    public ShipSprite(SHIP_NAME shipName, SKIN_NAME skinName, int evolve, Sprite sprite)
    {
        this.shipName = shipName;
        this.skinName = skinName;
        this.evolve = evolve;
        this.sprite = sprite;
    }
}
