namespace BottomsUp.Phones;

/// <summary>
/// One of the two answers of a vote: option 1, "I have" or the pair is <see cref="First"/>;
/// option 2, "I never" or the group is <see cref="Second"/>.
/// </summary>
public enum PhoneVoteChoice
{
    First = 1,
    Second = 2,
}
