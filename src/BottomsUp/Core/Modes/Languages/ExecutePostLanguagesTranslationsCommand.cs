/*
 * Holds four translate callbacks handed in by its creator and runs them one after another. The
 * language must already be set when Execute is called, as LanguagesMediator does, because the
 * callbacks take no language themselves.
 */
using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.Languages;

/// <summary>Translates the panels that outlive screen changes, in their fixed order.</summary>
public sealed class ExecutePostLanguagesTranslationsCommand
{
    private readonly Action _translateOwnSentencesView;
    private readonly Action _translateRatePanelView;
    private readonly Action _translateGenericView;
    private readonly Action _translateCrossPromotionView;

    public ExecutePostLanguagesTranslationsCommand(Action translateOwnSentencesView, Action translateRatePanelView, Action translateGenericView, Action translateCrossPromotionView)
    {
        _translateOwnSentencesView = translateOwnSentencesView;
        _translateRatePanelView = translateRatePanelView;
        _translateGenericView = translateGenericView;
        _translateCrossPromotionView = translateCrossPromotionView;
    }

    public void Execute()
    {
        // The calls are synchronous and unguarded: an exception in one leaves the panels after it
        // untranslated and reaches the caller.
        _translateOwnSentencesView();
        _translateRatePanelView();
        _translateGenericView();
        _translateCrossPromotionView();
    }
}
