namespace Quorvex;

/// <summary>The game's languages; the number is what "Language" stores, the name is the table's file name.</summary>
public enum LanguageSetting
{
    English = 0,
    Vietnamese = 1,
    Russian = 2,
    Korean = 3,
    Japanese = 4,
    Spanish = 5,
    Portuguese = 6,
    Indonesian = 7,
    Chinese = 8,
    Italian = 9,
    German = 10,
    French = 11,
    Turkish = 12,
    Arabic = 13,
}
