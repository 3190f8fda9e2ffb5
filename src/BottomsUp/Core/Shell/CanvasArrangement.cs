namespace BottomsUp.Core.Shell;

/// <summary>Which canvas the window shows: the tall one for phones held upright, the wide one for laptops and TVs.</summary>
public enum CanvasArrangement
{
    Tall,
    Wide,
}
