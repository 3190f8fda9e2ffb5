/*
 * Tags each PhoneRequest with the message kind that Parse recognised.
 */
namespace BottomsUp.Phones;

internal enum PhoneRequestKind
{
    Join,
    Rejoin,
    Leave,
    Vote,
    Sips,
}
