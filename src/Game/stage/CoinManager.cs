using Sorunata.Game.Framework;
using Sorunata.Game.UI;

namespace Sorunata.Game.Stage;

/// <summary>
/// The player's coins while a scene runs, shown with a counting animation. The save record's coin
/// count is copied from <see cref="OwnCoin"/> at the mode managers' save points.
/// </summary>
public sealed class CoinManager : SingletonComponent<CoinManager>
{
    public float duration = 0.5f;
    public GameObject? panel;
    public TextWithCountUpInt? coinText;
    public UpdateCoinEvent onUpdateCoin = new();
    public UpdateCoinEvent onAddCoin = new();
    public UpdateCoinEvent onSubCoin = new();
    int ownCoin;
    public string coinTextFormat = "{0}";

    public int OwnCoin => ownCoin;

    public UpdateCoinEvent OnUpdateCoin => onUpdateCoin;

    protected override void Awake() => CheckInstance();

    /// <summary>Sets the total as a scene starts; the number shows it at once.</summary>
    public void ChangeCoin(int coin)
    {
        ownCoin = coin;
        coinText?.ChangeValue(coinTextFormat, ownCoin);
        onUpdateCoin.Invoke(ownCoin);
    }

    /// <summary>Adds coins; the number counts up to the new total over <see cref="duration"/>.</summary>
    public void AddCoin(int coin)
    {
        ownCoin += coin;
        coinText?.CountUpAnimation(coinTextFormat, ownCoin, duration);
        onUpdateCoin.Invoke(ownCoin);
        onAddCoin.Invoke(ownCoin);
    }

    /// <summary>One picked-up coin: the number shows the new total at once.</summary>
    public void AddCoin()
    {
        ownCoin += 1;
        coinText?.ChangeValue(coinTextFormat, ownCoin);
        onUpdateCoin.Invoke(ownCoin);
        onAddCoin.Invoke(ownCoin);
    }

    /// <summary>Spends coins; no lower bound is enforced here, callers check the price first.</summary>
    public void SubCoin(int coin)
    {
        ownCoin -= coin;
        if (coinText != null)
        {
            if (coinText.GameObject.ActiveInHierarchy) coinText.CountUpAnimation(coinTextFormat, ownCoin, duration);
            else coinText.ChangeValue(coinTextFormat, ownCoin);
        }
        onUpdateCoin.Invoke(ownCoin);
        onSubCoin.Invoke(ownCoin);
    }

    public void Show() => panel?.SetActive(true);

    public void Hide() => panel?.SetActive(false);
}
