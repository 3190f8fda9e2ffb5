using BottomsUp.Core.Shared;

namespace BottomsUp.CrossPromotion;

/// <summary>The state of the cross-promotion panel.</summary>
public sealed class CrossPromotionModel
{
    public ObservableValue<bool> visible { get; } = new(false);
}
