namespace BottomsUp.Translation;

/// <summary>The sentence-list ids of the sentences file; only the member names are used.</summary>
public enum ModeSentencesIds
{
    PreParty,
    WouldYouRather,
    WYR_Panora,
    NeverHaveIEver,
    TruthOrDare_Soft,
    TruthOrDare_Spicy,
    GuessWho_Friends,
    GuessWho_Couple,
    SpinTheBottle,
    UltraHot_Level1,
    UltraHot_Level2,
    UltraHot_Level3,
    GetTo40_Rules,
    GetTo40_Lose,
    SipsCounter,
}
