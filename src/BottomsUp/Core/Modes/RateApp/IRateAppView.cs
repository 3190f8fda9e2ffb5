using BottomsUp.Core.Shared;
using R3;

namespace BottomsUp.Core.Modes.RateApp;

/// <summary>What the rating panel's rules see of it.</summary>
public interface IRateAppView
{
    EventStream<Unit> GetCloseButtonAsObservable();

    EventStream<Unit> GetRateAppButtonAsObservable();

    void OpenRateAppPanel();

    void CloseRateAppPanel();
}
