namespace BottomsUp.Translation;

/// <summary>
/// The lists of sentences the group writes itself. Each member's name is the preference key of
/// its list: never rename a member.
/// </summary>
public enum OwnSentencesIds
{
    OwnSentences_PreParty,
    OwnSentences_NeverHaveIEver,
    OwnSentences_TruthOrDare_Truth,
    OwnSentences_TruthOrDare_Dare,
    OwnSentences_GuessWho_Friends,
    OwnSentences_GuessWho_Couple,
    OwnSentences_SpinTheBottle,
    OwnSentences_UltraHot,
}
