/*
 * Opening is just a write of true to the model's visible value; no view is called here, and
 * running it again writes true again.
 */
namespace BottomsUp.CrossPromotion;

/// <summary>Shows the cross-promotion panel.</summary>
public sealed class OpenCrossPromotionPanelCommand
{
    private readonly CrossPromotionModel _crossPromotionModel;

    public OpenCrossPromotionPanelCommand(CrossPromotionModel crossPromotionModel) => _crossPromotionModel = crossPromotionModel;

    public void Execute() => _crossPromotionModel.visible.Value = true;
}
