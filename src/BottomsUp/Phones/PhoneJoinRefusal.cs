namespace BottomsUp.Phones;

/// <summary>Why a phone could not join; the phone shows the matching text.</summary>
public enum PhoneJoinRefusal
{
    None,
    NameEmpty,
    NameTooLong,
    NameInvalid,
    NameTaken,
    RoomFull,
    BadSecret,
}
