using Sorunata.Game.Data;

namespace Sorunata.Game.World;

/// <summary>Answers every endless offer with no at once: the unattended soak, and a scene without panels.</summary>
public sealed class DecliningEndlessScreens : IEndlessScreens
{
    public int Continues { get; private set; }
    public int Results { get; private set; }
    public List<AvatarData> Offered { get; } = new();

    public void ShowContinue(Action yes, Action no)
    {
        Continues++;
        no();
    }

    public void ShowResult(int reward, int adReward, Action<Action<bool>> showAd, Action no, Action closed)
    {
        Results++;
        no();
        closed();
    }

    public void ShowItemOffer(AvatarData item, Action<Action<bool>> take, Action done)
    {
        Offered.Add(item);
        done();
    }
}
