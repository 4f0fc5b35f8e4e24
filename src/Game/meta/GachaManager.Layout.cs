/*
 * Builds the gacha shop's screen in code and keeps the pieces that change later in fields.
 * BuildLayout lays the sky, then a 1080 by 1920 frame that takes the coin pill, the machine and
 * the buttons in that order; later siblings lie in front of earlier ones, so the order of creation
 * matters. Buttons start with empty actions and the changing labels with empty text, to be filled
 * once the layout stands. ShowGirl needs the layout built, as it only swaps the sprite of a
 * picture made here.
 */
using System.Numerics;
using Sorunata.Game.Data;
using Sorunata.Game.Stage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Meta;

public partial class GachaManager
{
    /// <summary>
    /// The machine is 480 wide before scaling: 480 × 1.2 = 576, and (1080 - 576) / 2 = 252 centres
    /// it. A new scale needs a new MachineX.
    /// </summary>
    const float MachineX = 252, MachineY = 500, MachineScale = 1.2f;

    public Label? coinLabel;
    public UiImage? girlPicture;

    void BuildLayout()
    {
        var sky = UiBuilder.Stretch(GameObject, "Sky").GameObject.AddComponent<UiImage>();
        sky.Sprite = Host.Resources.LoadSprite("Pictures/Title/sky");
        sky.RaycastTarget = false;
        // The shop keeps its design in the middle of a tall screen; the floor runs on below it to the edge.
        var root = UiBuilder.DesignFrame(GameObject, "Frame", new Vector2(1080, 1920)).GameObject;
        // 1180 + 740 reaches the frame's bottom at 1920; the extra 1920 carries the floor on below
        // it on a tall screen.
        UiBuilder.Image(root, "Floor", 0, 1180, 1080, 740 + 1920, new Color(1f, 0.93f, 0.86f, 1f)).RaycastTarget = false;
        UiBuilder.Image(root, "FloorEdge", 0, 1170, 1080, 20, new Color(0.85f, 0.72f, 0.6f, 1f)).RaycastTarget = false;
        CollectionWidgets.Text(root, "Title", 200, 60, 680, 110, 72, Color.White, CollectionWidgets.Word(InterfaceWordIds.LabelGacha));
        // The empty action only fills the parameter; the press does its work through a listener
        // added to backButton.
        backButton = CollectionWidgets.PictureButton(root, "Back", 40, 60, 104, 104, "button_close", () => { });
        BuildCoinPill(root);
        BuildMachine(root);
        BuildButtons(root);
    }

    void BuildCoinPill(GameObject root)
    {
        var pill = CollectionWidgets.Panel(root, "Coins", 700, 70, 340, 96, "button_gray", new Color(0.35f, 0.3f, 0.45f, 0.85f));
        UiBuilder.Image(pill.GameObject, "Coin", 14, 10, 70, 70, Color.White, Host.Resources.LoadSprite("Pictures/Coins/coin_0")).RaycastTarget = false;
        var count = UiBuilder.Text<TextWithCountUpInt>(pill.GameObject, "Count", 90, 0, 230, 84, 52, Color.White);
        count.Font = LanguageManager.Instance?.Font ?? count.Font;
        coinLabel = count;
        // CoinManager sits on the shop's own object and writes to the same label that coinLabel
        // holds.
        var coins = GameObject.AddComponent<CoinManager>();
        coins.coinText = count;
        coins.panel = pill.GameObject;
        adRewardResultText = CollectionWidgets.Text(root, "VideoCoins", 700, 170, 340, 70, 52, new Color(1f, 0.85f, 0.3f, 1f), "");
        var sparkle = UiBuilder.Image(root, "Sparkle", 690, 60, 90, 90, Color.White, Host.Resources.LoadSprite("Pictures/Effects/sparkle"));
        sparkle.RaycastTarget = false;
        // The video's "+n" and its sparkle pass: each showing fades out by itself.
        adRewardResultText.GameObject.SetActive(false);
        // Both notes are switched off before FadingNote is added, so neither shows until something
        // activates it.
        sparkle.GameObject.SetActive(false);
        adRewardResultText.GameObject.AddComponent<FadingNote>();
        sparkle.GameObject.AddComponent<FadingNote>().rise = 0;
        adRewardResultEffect = [adRewardResultText.GameObject, sparkle.GameObject];
    }

    void BuildMachine(GameObject root)
    {
        // Turns a measure of the unscaled machine into frame units, so S(480) is 576. The
        // capsule's 160 is left unscaled.
        float S(float v) => v * MachineScale;
        shopOpen = UiBuilder.Element(root, "ShopOpen", 0, 0, 1080, 1920).GameObject;
        shopClose = UiBuilder.Element(root, "ShopClose", 0, 0, 1080, 1920).GameObject;
        var machine = UiBuilder.Element(root, "Machine", MachineX, MachineY, S(480), S(640)).GameObject;
        // Made before the body, so the machine's front lies over the globe; handle and capsule
        // come after and lie in front.
        var globe = UiBuilder.Image(machine, "Globe", S(40), S(30), S(400), S(400), Color.White, CollectionWidgets.Picture(Host, "gacha_globe"));
        UiBuilder.Image(machine, "Body", 0, 0, S(480), S(640), Color.White, CollectionWidgets.Picture(Host, "gacha_machine")).RaycastTarget = false;
        var handle = UiBuilder.Image(machine, "Handle", S(310), S(380), S(120), S(120), Color.White, CollectionWidgets.Picture(Host, "gacha_handle"));
        // The handle turns and the capsule swells about the pivot, so both get a centred one.
        // Moving each by half its size, S(60) and 80, keeps the picture where it was placed.
        handle.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        handle.RectTransform.AnchoredPosition += new Vector2(S(60), S(60));
        var capsule = UiBuilder.Image(machine, "Capsule", S(240) - 80, S(500) - 80, 160, 160, Color.White, CollectionWidgets.Picture(Host, "capsule"));
        capsule.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        capsule.RectTransform.AnchoredPosition += new Vector2(80, 80);
        foreach (var image in new[] { globe, handle, capsule }) image.RaycastTarget = false;
        avatarPivot = UiBuilder.Element(root, "Prize", 340, 520, 400, 400).GameObject;
        var burst = UiBuilder.Image(root, "Burst", 240, 420, 600, 600, new Color(1f, 0.95f, 0.7f, 0.9f), Host.Resources.LoadSprite("Pictures/Effects/sparkle"));
        burst.RaycastTarget = false;
        // Taking the prize's index slips the burst in just behind it. Both are centred on (540,
        // 720), so the burst shows as a rim around the prize.
        burst.GameObject.Transform.SetSiblingIndex(avatarPivot.Transform.GetSiblingIndex());
        // A child of its own, because the machine hides and empties its prize while avatarPivot
        // stays active.
        var prize = UiBuilder.Element(avatarPivot, "Item", 0, 0, 400, 400);
        ratAnimator = machine.AddComponent<GachaMachine>();
        ratAnimator.handle = handle.RectTransform;
        ratAnimator.globe = globe.RectTransform;
        ratAnimator.capsule = capsule.RectTransform;
        ratAnimator.prize = prize;
        ratAnimator.burst = burst.GameObject;
        // The first call records the resting places of globe and capsule, so it has to follow the
        // wiring and the pivot shifts above; any earlier and later draws would start from wrong
        // places.
        ratAnimator.EndGacha();

        // Open: a banner of capsules either side; closed: the sign on the machine, all collected.
        for (var i = 0; i < 4; i++)
        {
            // Integer division makes two rows of two, all at the right: x is 850 and 950 at y
            // 1080, then 800 and 900 at y 990.
            var x = 850 + i % 2 * 100f - i / 2 * 50f;
            UiBuilder.Image(shopOpen, $"Capsule {i}", x, 1080 - i / 2 * 90f, 110, 110, Color.White, CollectionWidgets.Picture(Host, "capsule")).RaycastTarget = false;
        }
        var sign = UiBuilder.Image(shopClose, "Sign", 360, 640, 360, 200, Color.White, CollectionWidgets.Picture(Host, "closed_sign"));
        sign.RaycastTarget = false;
        // Created before the machine, this group would lie behind it; moved last, its sign covers
        // the machine.
        shopClose.Transform.SetAsLastSibling();
        CollectionWidgets.Text(sign.GameObject, "Caption", 30, 60, 300, 120, 64, Color.White, "100%");
        CollectionWidgets.Text(shopClose, "Note", 90, 1240, 900, 100, 50, CollectionWidgets.Ink, CollectionWidgets.Word(InterfaceWordIds.LabelCollection) + " 100%");

        // Has no sprite until ShowGirl sets one.
        girlPicture = UiBuilder.Image(root, "Girl", 20, 840, 240, 380, Color.White);
        girlPicture.PreserveAspect = true;
        girlPicture.RaycastTarget = false;
    }

    void BuildButtons(GameObject root)
    {
        // With an empty caption the helper adds no text and ignores the size 0, leaving room for a
        // caption, a coin and the cost placed by hand.
        gachaButton = CollectionWidgets.Button(root, "Spin", 240, 1290, 600, 200, "orange", "", 0, () => { });
        CollectionWidgets.Text(gachaButton.GameObject, "Caption", 0, 14, 600, 90, 72, Color.White, CollectionWidgets.Word(InterfaceWordIds.LabelSpin));
        UiBuilder.Image(gachaButton.GameObject, "Coin", 200, 110, 60, 60, Color.White, Host.Resources.LoadSprite("Pictures/Coins/coin_0")).RaycastTarget = false;
        // Left-aligned from 272, just past the coin's edge at 260, so a longer price grows away
        // from the coin.
        costText = CollectionWidgets.Text(gachaButton.GameObject, "Cost", 272, 104, 200, 72, 52, Color.White, "", TextAlignment.Left);

        adRewardButton = CollectionWidgets.Button(root, "Video", 240, 1540, 600, 170, "pink", "", 0, () => { });
        var video = adRewardButton.GameObject;
        UiBuilder.Image(video, "Mark", 40, 44, 96, 72, Color.White, CollectionWidgets.Picture(Host, "video_mark")).RaycastTarget = false;
        CollectionWidgets.Text(video, "Caption", 150, 10, 420, 76, 50, Color.White, CollectionWidgets.Word(InterfaceWordIds.LabelFreeCoins));
        adRewardText = CollectionWidgets.Text(video, "Reward", 150, 80, 420, 66, 46, new Color(1f, 0.95f, 0.6f, 1f), "");
        // A child of the frame and not of the video button, so it can stay visible when the button
        // is hidden.
        adRewardRemainingTimeText = CollectionWidgets.Text(root, "Countdown", 240, 1716, 600, 70, 46, CollectionWidgets.Ink, "");
        red = UiBuilder.Image(video, "Badge", 560, -20, 72, 72, Color.White, CollectionWidgets.Picture(Host, "badge")).GameObject;
    }

    void ShowGirl(AvatarData outfit)
    {
        // The outfit's collection icon doubles as the picture of the girl.
        if (girlPicture != null) girlPicture.Sprite = Host.Resources.LoadSprite(outfit.IconPicturePath);
    }
}
