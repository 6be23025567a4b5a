namespace Quorvex;

/// <summary>The drone models; Empty stands for no drone.</summary>
public enum DRONE_NAME
{
    Falcon = 0,
    Grosbeak = 1,
    Kestrel = 2,
    Nighthawk = 3,
    Hornet = 4,
    Hobby = 5,
    Bubo = 6,
    Sasia = 7,
    Picina = 8,
    Acci = 9,
    Vespa = 10,
    Strigid = 11,
    Empty = 100,
}
