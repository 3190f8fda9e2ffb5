namespace BottomsUp.Platform;

public enum PreferenceKind
{
    None,
    Integer,
    Text,
}
