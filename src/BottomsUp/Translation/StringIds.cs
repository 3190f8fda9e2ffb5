namespace BottomsUp.Translation;

/// <summary>The text ids of the strings file; only the member names are used.</summary>
public enum StringIds
{
    // Mode information texts of the main menu, in mode order.
    PreParty_Info,
    WouldYouRather_Info,
    NeverHaveIEver_Info,
    TruthOrDare_Info,
    GuessWho_Info,
    SpinTheBottle_Info,
    UltraHot_Info,
    GetTo40_Info,
    QuickDrunk_Info,

    // Shared texts.
    StartOfGamePlaceholderText,
    StartGameButtonText,
    DoneText,
    CloseText,
    PlayersText,
    PositionText,
    ResultsText,
    NextSentenceText,

    // Never have I ever.
    NeverHaveIEver_Topics_Title,
    NeverHaveIEver_Topics_Adolescence,
    NeverHaveIEver_Topics_Sexuality,
    NeverHaveIEver_Topics_Shame,
    NeverHaveIEver_Topics_HighSchool,
    NeverHaveIEver_Topics_Alcohol,
    NeverHaveIEver_Topics_Work,
    NeverHaveIEver_Topics_Gross,
    NeverHaveIEver_Title,

    // Truth or dare.
    TruthOrDare_Topics_Soft,
    TruthOrDare_Topics_Spicy,
    TruthOrDare_Inputfield_PlaceholderText,
    TruthOrDare_CurrentPlayerText,
    TruthOrDare_NextPlayerText,
    TruthOrDare_TruthLetter,
    TruthOrDare_DareLetter,

    // Quick drunk.
    QuickDrunk_ResultsSelectionText,
    QuickDrunk_PlayerSelectionText,
    QuickDrunk_DefaultResult_Player1,
    QuickDrunk_DefaultResult_Player2,
    QuickDrunk_DefaultResult_Player3,
    QuickDrunk_DefaultResult_Player4,
    QuickDrunk_DefaultResult_Player5,

    // Guess who.
    GuessWho_ChangePlayersEveryXSentencesText,
    GuessWho_NextPlayersToPlayText,
    GuessWho_PlayersAreFriendsOrCoupleText,
    GuessWho_PlayersAreFriendsText,
    GuessWho_PlayersAreCoupleText,
    GuessWho_PlayersWinText,
    GuessWho_CrowdWinsText,
    GuessWho_PlayersDrink,
    GuessWho_CrowdDrinks,
    GuessWho_FriendsText,
    GuessWho_CoupleText,

    // Spin the bottle.
    SpinTheBottle_Topics_Classic,
    SpinTheBottle_Topics_SpecialKM,
    SpinTheBottle_SpinTheBottleText,

    // Ultra hot.
    UltraHot_Level3Text,
    UltraHot_StartingHotnessLevelText,
    UltraHot_CurrentHotnessLevelText,
    UltraHot_HotnessLevelIncreasedText,

    // Get to 40.
    GetTo40_CountTo40Text,
    GetTo40_CurrentRulesText,
    GetTo40_GotTo40Text,
    GetTo40_SomeoneMessedUpText,
    GetTo40_YouWonText,
    GetTo40_ReplayButtonText,
    GetTo40_RuleAddedText,

    // Own sentences editor.
    OwnSentences_TranslationText,
    OwnSentences_TranslationCapitalText,
    OwnSentences_AddSentencesText,
    OwnSentences_YourSentencePlaceholderText,

    // Rating panel.
    RateApp_MainText,
    RateApp_RateText,

    // Further texts of several screens.
    OurGamesText,
    ViewResults,
    SipsCounterReminder,
    WouldYouRatherModeTitle,
    WouldYouRatherStartText,
    CounterText,
    SipsCounterStartingMessage,
    CurrentSipsText,
    OneSipText,
    WouldYouRatherVoteText,
    SipsCounterText,

    // Players: why a typed name is refused.
    PlayerName_RefusedBlankText,
    PlayerName_RefusedPlayingText,

    // What a greyed play button waits for.
    PlayWait_OnePlayerText,
    PlayWait_PlayersText,
    PlayWait_TopicText,
    PlayWait_TruthAndDareText,

    // Language screen opened from the menu.
    Languages_CurrentText,
    Languages_BackText,

    // The mode names on the menu tiles and as the information dialog's title.
    ModeName_PreParty,
    ModeName_NeverHaveIEver,
    ModeName_TruthOrDare,
    ModeName_GuessWho,
    ModeName_SpinTheBottle,
    ModeName_UltraHot,
    ModeName_GetTo40,
    ModeName_QuickDrunk,
    ModeName_WouldYouRather,

    // Quick drunk: the hint on the game panel and each area's name in the results.
    QuickDrunk_HoldHintText,
    QuickDrunk_KeyText,
    QuickDrunk_Area1ColorText,
    QuickDrunk_Area2ColorText,
    QuickDrunk_Area3ColorText,
    QuickDrunk_Area4ColorText,
    QuickDrunk_Area5ColorText,

    // Spin the bottle: after the first spin of a turn.
    SpinTheBottle_FirstPickText,

    // Own sentences: a player's name slot.
    OwnSentences_NameSlotText,
    OwnSentences_InsertNameText,

    // The timer on a card that names seconds.
    Countdown_StartText,
    Countdown_NameText,
    Countdown_DoneText,
}
