namespace BottomsUp.Phones;

public enum PhoneRequestKind
{
    Join,
    Rejoin,
    Leave,
    Vote,
    Sips,
}
