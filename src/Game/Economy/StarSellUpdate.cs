using System.Globalization;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Economy;

/// <summary>Shows the spendable star balance; the text is rewritten only when the balance changes.</summary>
public class StarSellUpdate : Component
{
    public ITextLabel? starSellText;
    [NonSerializedState] public int previousStars = -1;

    protected override void Update()
    {
        int stars = GlobalValue.StarSell;
        if (stars == previousStars || starSellText == null) return;
        previousStars = stars;
        starSellText.text = stars.ToString(CultureInfo.InvariantCulture);
    }
}
