/*
 * Names what a key holds; KindOf gives None only for an absent key.
 */
namespace BottomsUp.Platform;

public enum PreferenceKind
{
    None,
    Number,
    Text,
}
