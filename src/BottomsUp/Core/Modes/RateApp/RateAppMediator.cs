/*
 * Links the rating buttons, the model and the view. A button press only sets Visible to false, and
 * OnVisibleChanged then closes the panel, so hiding follows the same path whoever asks for it. The
 * rate button opens its link first.
 */
using BottomsUp.LinksService;
using R3;

namespace BottomsUp.Core.Modes.RateApp;

/// <summary>The rules of the rating panel: shown at most once per run; the rate button opens the store page.</summary>
public sealed class RateAppMediator
{
    private readonly IRateAppView _rateAppView;
    private readonly RateAppModel _rateAppModel;

    public RateAppMediator(IRateAppView rateAppView, RateAppModel rateAppModel)
    {
        _rateAppView = rateAppView;
        _rateAppModel = rateAppModel;

        _rateAppView.GetRateAppButtonAsObservable().Subscribe(_ =>
        {
            LinksController.OpenLink(LinkType.RateApp);
            _rateAppModel.Visible.Value = false;
        });
        _rateAppView.GetCloseButtonAsObservable().Subscribe(_ => _rateAppModel.Visible.Value = false);
        _rateAppModel.Visible.Subscribe(OnVisibleChanged);
    }

    private void OnVisibleChanged(bool visible)
    {
        if (!visible)
        {
            _rateAppView.CloseRateAppPanel();
            return;
        }

        if (_rateAppModel.OpenedThisSesion)
        {
            return;
        }

        // Set on the model before the panel opens, so a later request to show ends at the check
        // above.
        _rateAppModel.OpenedThisSesion = true;
        _rateAppView.OpenRateAppPanel();
    }
}
