/*
 * Tests the coin total and its on-screen number, the coins on the stage, and coin events wired in
 * a template. The total in f.Coins changes at once while f.CoinText may count up to it over later
 * frames, so the two are checked separately. Listeners gather what the events send into lists,
 * which are compared whole to prove both order and number of calls.
 */
using System.Numerics;
using Sorunata.Game.Stage;
using Sorunata.Testing.Chase;

namespace Sorunata.Game.Tests.Chase;

public class CoinTests
{
    [Fact]
    public void OneCoinShowsAtOnceWhileLargerChangesCountOverHalfASecond()
    {
        using var f = new ChaseFixture();
        var updates = new List<int>();
        var added = new List<int>();
        var spent = new List<int>();
        f.Coins.onUpdateCoin.AddListener(updates.Add);
        f.Coins.onAddCoin.AddListener(added.Add);
        f.Coins.onSubCoin.AddListener(spent.Add);
        // The first step loads the saved total; clearing the list afterwards leaves only the
        // changes made below.
        f.Step();
        updates.Clear();
        f.Coins.ChangeCoin(100);
        Assert.Equal("100", f.CoinText.Text);

        f.Coins.AddCoin();
        Assert.Equal("101", f.CoinText.Text);

        // The total is 121 at once, but the text still reads 101 and is only part of the way there
        // after 0.26 seconds.
        f.Coins.AddCoin(20);
        Assert.Equal(121, f.Coins.OwnCoin);
        Assert.Equal("101", f.CoinText.Text);
        f.Run(0.26f);
        Assert.InRange(f.CoinText.value, 105, 117);
        f.Run(0.26f);
        Assert.Equal("121", f.CoinText.Text);

        f.Coins.SubCoin(200);
        // The total is not held at zero: 121 − 200 = −79.
        Assert.Equal(-79, f.Coins.OwnCoin);
        f.Run(0.6f);
        Assert.Equal("-79", f.CoinText.Text);

        // Events carry the new total, not the difference, and come once per change rather than
        // once per counted number. ChangeCoin reaches only onUpdateCoin.
        Assert.Equal(new[] { 100, 101, 121, -79 }, updates);
        Assert.Equal(new[] { 101, 121 }, added);
        Assert.Equal(new[] { -79 }, spent);
    }

    [Fact]
    public void SpendingWhileTheNumberIsHiddenShowsTheNewTotalAtOnce()
    {
        using var f = new ChaseFixture();
        f.Coins.ChangeCoin(50);
        f.CoinText.GameObject.SetActive(false);
        // No step follows, so the hidden number must be set to 50 − 30 = 20 directly instead of
        // counting.
        f.Coins.SubCoin(30);
        Assert.Equal("20", f.CoinText.Text);
    }

    /// <summary>
    /// The rows trace one bob of five seconds: up 2 units by 2.5 seconds and back down by 5,
    /// passing 1 on both ways.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.25f, 1f)]
    [InlineData(2.5f, 2f)]
    [InlineData(3.75f, 1f)]
    [InlineData(5f, 0f)]
    public void AMovingCoinBobsFromItsPlaceOnceTheGirlComesNear(float after, float height)
    {
        using var f = new ChaseFixture();
        var go = f.Host.CreateGameObject("MoveCoin");
        var part = go.CreateChild("Coin");
        part.Transform.Position = new Vector3(3, 2, 0);
        var coin = go.AddComponentWith<MoveCoin>(c => c.coinTransform = part);
        Assert.Equal(2f, part.Transform.Position.Y, 4);
        // A second without contact must leave the coin in place, so the bob's clock starts only at
        // the contact sent by hand below.
        f.Run(1f);
        Assert.Equal(2f, part.Transform.Position.Y, 4);
        coin.OnTriggerStay2D(f.Girl.GetComponent<BoxCollider2D>()!);
        f.Step();
        f.Run(after);
        Assert.Equal(2f + height, part.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData(-0.5f, true)]
    [InlineData(0.5f, false)]
    public void OnAContinueCoinsBehindTheGirlAreRemoved(float x, bool removed)
    {
        using var f = new ChaseFixture();
        var coin = f.Stage.GameObject.CreateChild("Coin").AddComponent<Coin>();
        coin.Transform.Position = new Vector3(x, 0, 0);
        f.Stage.Continue();
        Assert.Equal(removed, coin.GameObject.IsDestroyed);
    }

    [Fact]
    public void ACoinEventWrittenInATemplateCallsItsTargetWithTheTotalThenTheCodeListeners()
    {
        using var f = new ChaseFixture();
        // Both types are registered before the template is instantiated, because it refers to them
        // by name.
        f.Host.ComponentTypes.Register(typeof(CoinEventHolder));
        f.Host.ComponentTypes.Register(typeof(CoinBadge));
        var template = TemplateParser.Parse("holder", """
        { "name": "Holder",
          "components": [ { "type": "CoinEventHolder", "onCoin": { "calls": [
            { "target": { "ref": "Badge" }, "method": "OnHeard" },
            { "target": { "ref": "Badge" }, "method": "OnSaid", "argument": "fixed" } ] } } ],
          "children": [ { "name": "Badge", "components": [ { "type": "CoinBadge" } ] } ] }
        """);
        var holder = f.Host.Instantiate(template)!.GetComponent<CoinEventHolder>()!;
        var badge = holder.GetComponentInChildren<CoinBadge>()!;
        // The listener stores the negated total, so 5 before −5 shows that the template's call ran
        // first. The call with a written argument gets "fixed" instead of the total.
        holder.onCoin.AddListener(n => badge.Heard.Add(-n));
        holder.onCoin.Invoke(5);
        Assert.Equal(new[] { 5, -5 }, badge.Heard);
        Assert.Equal(new[] { "fixed" }, badge.Sayings);
    }
}
