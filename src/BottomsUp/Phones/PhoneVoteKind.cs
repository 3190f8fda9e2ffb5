namespace BottomsUp.Phones;

/// <summary>The questions a mode asks the group; each has exactly two answers.</summary>
public enum PhoneVoteKind
{
    /// <summary>Option 1 or option 2.</summary>
    WouldYouRather,

    /// <summary>"I have" or "I never".</summary>
    NeverHaveIEver,

    /// <summary>The pair or the group.</summary>
    GuessWho,
}
