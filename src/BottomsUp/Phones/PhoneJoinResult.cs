namespace BottomsUp.Phones;

/// <summary>The player a join made, or why there is none.</summary>
public readonly record struct PhoneJoinResult(PhonePlayer? Player, PhoneJoinRefusal Refusal)
{
    public static PhoneJoinResult Refused(PhoneJoinRefusal refusal) => new(null, refusal);

    public static PhoneJoinResult Joined(PhonePlayer player) => new(player, PhoneJoinRefusal.None);
}
