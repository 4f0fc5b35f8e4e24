/*
 * Lays out the collection dialog and drives its two views, the paged list and the detail of items
 * not owned, of which one is shown at a time. BuildLayout creates the widgets that the other
 * methods switch on and off. Arrows and dots lead to ShowPage, while OpenAvatarDetail builds a
 * card for the chosen item and its neighbours, and TurnDetail reopens it on one of them. The views
 * are tied by detailAvatarData, the item last opened, and lastPage, the list page to return to.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Scenes;
using Sorunata.Game.Stage;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Meta;

public partial class AvatarDialogManager
{
    const float CellGap = 30;
    /// <summary>
    /// Four cells and the three gaps between them; the grid is square, so a page holds 4 x 4 = 16
    /// cells, the same as AvatarCollection.MaxNodeCount. Changing one means changing the other.
    /// </summary>
    const float GridWidth = 4 * AvatarNode.Size + 3 * CellGap, GridHeight = GridWidth;
    const float GridX = (1080 - GridWidth) / 2, GridY = 590;
    /// <summary>
    /// In tab order: outfits, cats, cat headgear, cat face items. TabWords, the actions in
    /// BuildTabs, tabHighlights and tabBadges use the same index, so a new order has to be made in
    /// all of them.
    /// </summary>
    static readonly int[] TabIconIds = [Const.DefaultAvatarId, Const.DefaultCatId, 2002, 3002];
    static readonly int[] TabWords = [InterfaceWordIds.LabelOutfits, InterfaceWordIds.LabelCats, InterfaceWordIds.LabelCatHeadgear, InterfaceWordIds.LabelCatFaceItems];

    public Label? avatarNameText;
    public GameObject? listView;
    public GameObject? listContent;
    public GameObject? pageIconContent;
    public GameObject? detailView;
    public GameObject? detailContent;
    public AvatarDialogSideButton? randomButton;
    public AvatarDialogSideButton? randomCatButton;
    public AvatarDialogSideButton? removeButton;
    public Button? prevPageButton;
    public Button? nextPageButton;
    public readonly GameObject?[] tabHighlights = new GameObject?[4];
    public readonly GameObject?[] tabBadges = new GameObject?[4];

    /// <summary>The detail pages of the open detail view, the centred one at <see cref="detailCurrentPage"/>.</summary>
    public readonly List<AvatarDetail> detailPages = new();
    /// <summary>
    /// Index into detailPages, not into the category: 0 when the centred item is the first one not
    /// owned, else 1, since at most one page stands before it.
    /// </summary>
    public int detailCurrentPage;
    int shownPage;

    /// <summary>The page the list shows.</summary>
    public int ShownPage => shownPage;

    /// <summary>
    /// Positions are in a 1080 x 1920 design frame. Run it before anything that shows a page or a
    /// detail, as those methods work on the widgets made here.
    /// </summary>
    void BuildLayout()
    {
        // The dim covers the whole screen, so nothing beneath takes a touch on a tall one; the rest keeps its design.
        UiBuilder.Stretch(GameObject, "Dim").GameObject.AddComponent<UiImage>().Color = new Color(0.12f, 0.08f, 0.16f, 0.6f);
        var root = UiBuilder.DesignFrame(GameObject, "Frame", new System.Numerics.Vector2(1080, 1920)).GameObject;
        CollectionWidgets.Panel(root, "Frame", 30, 120, 1020, 1680, "dialog_frame", Color.White);
        CollectionWidgets.Text(root, "Title", 30, 130, 1020, 100, 64, Color.White, CollectionWidgets.Word(InterfaceWordIds.LabelCollection));
        BuildTabs(root);
        avatarNameText = CollectionWidgets.Text(root, "Name", 60, 500, 960, 76, 48, CollectionWidgets.Ink, "");

        listView = UiBuilder.Element(root, "List", 0, 0, 1080, 1920).GameObject;
        listContent = UiBuilder.Element(listView, "Pages", GridX, GridY, GridWidth, GridHeight).GameObject;
        pageIconContent = UiBuilder.Element(listView, "PageDots", 0, GridY + GridHeight + 20, 1080, 40).GameObject;
        // The actions read shownPage when pressed, not when built, so one button serves all pages.
        prevPageButton = CollectionWidgets.PictureButton(listView, "Prev", 18, GridY + GridHeight / 2 - 48, 64, 96, "arrow_left", () => ShowPage(shownPage - 1));
        nextPageButton = CollectionWidgets.PictureButton(listView, "Next", 1080 - 82, GridY + GridHeight / 2 - 48, 64, 96, "arrow_right", () => ShowPage(shownPage + 1));
        var sideY = GridY + GridHeight + 90;
        randomButton = AvatarDialogSideButton.Create(listView, "Random", 90, sideY, 420, 120, "purple", CollectionWidgets.Word(InterfaceWordIds.LabelRandom));
        // Takes the same place as the random button above, so only one of the two should be
        // visible at a time.
        randomCatButton = AvatarDialogSideButton.Create(listView, "RandomCat", 90, sideY, 420, 120, "purple", CollectionWidgets.Word(InterfaceWordIds.LabelRandom));
        removeButton = AvatarDialogSideButton.Create(listView, "Remove", 570, sideY, 420, 120, "blue", "");
        // The mark lies on top of the button and must not take the touch itself, or presses on the
        // picture would miss the button.
        UiBuilder.Image(removeButton.button!.GameObject, "Mark", 160, 8, 96, 96, Color.White, CollectionWidgets.Picture(Host, "take_off")).RaycastTarget = false;

        detailView = UiBuilder.Element(root, "DetailView", 0, 0, 1080, 1920).GameObject;
        detailContent = UiBuilder.Element(detailView, "Pages", GridX, 500, AvatarDetail.Width, AvatarDetail.Height).GameObject;
        // OpenAvatarDetail finds this arrow and the next by the names "PrevItem" and "NextItem",
        // so a rename must be made there too. Their y centres them on the card: 500 + (1000 - 96)
        // / 2 = 952.
        CollectionWidgets.PictureButton(detailView, "PrevItem", 18, 952, 64, 96, "arrow_left", () => TurnDetail(-1));
        CollectionWidgets.PictureButton(detailView, "NextItem", 1080 - 82, 952, 64, 96, "arrow_right", () => TurnDetail(1));
        CollectionWidgets.Button(detailView, "Back", 330, 1540, 420, 120, "gray", CollectionWidgets.Word(InterfaceWordIds.LabelClose), 48, OnCloseDetail);
        detailView.SetActive(false);

        CollectionWidgets.PictureButton(root, "Close", 1080 - 150, 126, 104, 104, "button_close", OnHide);
    }

    void BuildTabs(GameObject root)
    {
        Action[] opens = [OnAvatar, OnCat, OnCatHeadgear, OnCatFaceItem];
        for (var i = 0; i < 4; i++)
        {
            // Tabs are 210 wide with 30 between them: they start at 75, 315, 555 and 795, and the
            // last ends at 1005, leaving 75 on the right as on the left.
            var x = 75 + i * 240f;
            var open = opens[i];
            var tab = CollectionWidgets.Panel(root, $"Tab {i + 1}", x, 250, 210, 230, "panel", new Color(0.93f, 0.89f, 0.86f, 1f));
            tab.RaycastTarget = true;
            tab.GameObject.AddComponent<Button>().OnClick.AddListener(open);
            tab.GameObject.AddComponent<ButtonEventReceiver>().onClickPlaySEFilename = "se_button";
            tabHighlights[i] = CollectionWidgets.Panel(tab.GameObject, "Selected", 0, 0, 210, 230, "panel", new Color(1f, 0.72f, 0.78f, 1f)).GameObject;
            // A tab whose item is not found keeps its caption and simply has no icon.
            var icon = AvatarLookup.Find(Host, TabIconIds[i]);
            if (icon != null) CollectionWidgets.Icon(tab.GameObject, "Icon", icon, 30, 14, 150, 150, false);
            CollectionWidgets.Text(tab.GameObject, "Caption", 6, 162, 198, 56, 32, CollectionWidgets.Ink, CollectionWidgets.Word(TabWords[i]));
            tabBadges[i] = UiBuilder.Image(tab.GameObject, "Badge", 160, -14, 64, 64, Color.White, CollectionWidgets.Picture(Host, "badge")).GameObject;
            tabHighlights[i]!.SetActive(false);
            tabBadges[i]!.SetActive(false);
        }
    }

    void SetName(string text)
    {
        if (avatarNameText != null) avatarNameText.Text = text;
    }

    /// <summary>Shows page <paramref name="page"/> (clamped) of the list and its dot; the page is kept for the next build.</summary>
    public void ShowPage(int page)
    {
        if (listContent == null) return;
        // maxPage must be at least 1 here, since Math.Clamp throws when the upper bound is below
        // the lower.
        shownPage = Math.Clamp(page, 0, maxPage - 1);
        lastPage = shownPage;
        var index = 0;
        for (var i = 0; i < listContent.Transform.ChildCount; i++)
        {
            var panel = listContent.Transform.GetChild(i).GameObject;
            // A destroyed panel can still be among the children after a rebuild, so only live ones
            // are counted. With two destroyed panels ahead of three new ones, child 2 is page 0.
            if (panel.IsDestroyed) continue;
            panel.SetActive(index++ == shownPage);
        }
        prevPageButton?.GameObject.SetActive(shownPage > 0);
        nextPageButton?.GameObject.SetActive(shownPage < maxPage - 1);
        UpdatePageIcon(shownPage);
    }

    public void UpdatePageIcon(int page)
    {
        if (pageIconContent == null) return;
        CollectionWidgets.DestroyChildren(pageIconContent);
        // A single page needs no dots; the old row is already cleared by then.
        if (maxPage < 2) return;
        const float dot = 32, gap = 24;
        // Centres the row. Three pages take 3 x 32 + 2 x 24 = 144, so left is 468 and the dots
        // start at 468, 524 and 580.
        var left = (1080 - maxPage * dot - (maxPage - 1) * gap) / 2;
        for (var i = 0; i < maxPage; i++)
        {
            // A copy for the closure: the loop variable is shared by all rounds, so without it
            // every dot would ask for page maxPage.
            var target = i;
            var image = UiBuilder.Image(pageIconContent, i == page ? "On" : "Off", left + i * (dot + gap), 4, dot, dot,
                i == page ? new Color(1f, 0.5f, 0.6f, 1f) : new Color(0.8f, 0.74f, 0.72f, 1f), CollectionWidgets.Picture(Host, "dot"));
            image.GameObject.AddComponent<Button>().OnClick.AddListener(() => ShowPage(target));
        }
    }

    /// <summary>Opens the detail of <paramref name="item"/> among the category's items not owned, with its neighbours either side.</summary>
    public void OpenAvatarDetail(AvatarData item)
    {
        // Remembered for BackToList, which returns to this item's page, and for ToCampaign, which
        // saves it.
        detailAvatarData = item;
        listView?.SetActive(false);
        detailView?.SetActive(true);
        if (detailContent == null) return;
        CollectionWidgets.DestroyChildren(detailContent);
        detailPages.Clear();
        var unowned = AvatarCollection.GetSortedAvatarDataList(All, item.Category).FindAll(a => !Data.HasAvatar(a));
        var index = unowned.FindIndex(a => a.id == item.id);
        // An item no longer among those not owned falls back to the first of them; with none left,
        // no page is built.
        if (index < 0) index = 0;
        // Of nine items, index 5 gives pages for 4, 5 and 6 with the centre at 1; index 0 gives 0
        // and 1 with the centre at 0; index 8 gives 7 and 8 with the centre at 1, so the next
        // arrow is hidden.
        detailCurrentPage = index > 0 ? 1 : 0;
        if (index > 0) AddDetailPage(unowned[index - 1], false);
        if (unowned.Count > 0) AddDetailPage(unowned[index], true);
        if (index + 1 < unowned.Count) AddDetailPage(unowned[index + 1], false);
        for (var i = 0; i < detailPages.Count; i++) detailPages[i].GameObject.SetActive(i == detailCurrentPage);
        var turns = detailView!.Transform;
        turns.Find("PrevItem")?.GameObject.SetActive(detailCurrentPage > 0);
        turns.Find("NextItem")?.GameObject.SetActive(detailCurrentPage < detailPages.Count - 1);
        SetName("");
    }

    /// <summary>
    /// Each page is a new card, so Initialize adds its listeners just once. All lie at 0, 0 on top
    /// of each other, and the caller leaves only the centred one active.
    /// </summary>
    void AddDetailPage(AvatarData item, bool current)
    {
        var page = AvatarDetail.Create(detailContent!, 0, 0);
        page.Initialize(Data, item, ToGacha, ToCampaign, () => ClaimFromDetail(item), current);
        detailPages.Add(page);
    }

    /// <summary>A turn to the page before or after the centred one reopens the detail on that item; other turns are ignored.</summary>
    public void TurnDetail(int step)
    {
        // The pages are rebuilt around the neighbour, so repeated turns walk through the whole
        // category although at most three cards exist.
        var target = detailCurrentPage + step;
        if (Math.Abs(step) != 1 || target < 0 || target >= detailPages.Count) return;
        var item = detailPages[target].avatarData;
        if (item != null) OpenAvatarDetail(item);
    }

    /// <summary>
    /// The host manager makes the move when there is one; otherwise the scene is loaded directly,
    /// if a transition manager exists.
    /// </summary>
    void ToGacha()
    {
        LeaveForOtherScreen();
        if (HostManager != null) HostManager.OnTransitionGacha();
        else if (TransitionManager.ExistsInstance) TransitionManager.Instance!.LoadScene(GameScenes.Gacha);
    }

    void ToCampaign(CampaignData campaign)
    {
        LeaveForOtherScreen();
        // Saved before the transition starts, while this dialog still knows the item.
        if (detailAvatarData != null) LocalCacheManager.Save(Const.DetailAvatarDataTag, detailAvatarData);
        if (HostManager != null) HostManager.TransitionCampaign(campaign);
        else if (TransitionManager.ExistsInstance) TransitionManager.Instance!.LoadScene(GameScenes.Campaign);
    }

    /// <summary>
    /// The choice is saved before the dialogs are reset, and the back actions are dropped so that
    /// none of this screen's is left for the next one.
    /// </summary>
    void LeaveForOtherScreen()
    {
        SaveChoice();
        if (BackButtonManager.ExistsInstance) BackButtonManager.Instance!.DestroyAllAction();
        DialogManager.ResetAll();
    }

    void ClaimFromDetail(AvatarData item)
    {
        // Cleared first, so a claim made earlier cannot make the callback below equip this item
        // when the dialog ends without one.
        claimed = false;
        GetAvatarDialogManager.ShowDialog(item, result => WatchForItem(item, "DetailsPage", false, result), () =>
        {
            if (!claimed) return false;
            // Equipped before the detail closes, so the list rebuilt on return already sees the
            // new choice.
            ChangeAvatar(item, false);
            OnCloseDetail();
            return false;
        }, isOverwrap: true);
    }

    public void OnCloseDetail()
    {
        // Without this check, a call while the detail is closed would pop a back action that
        // belongs to something else. When it is open, the action that closes it has to be on top
        // of the stack.
        if (detailView == null || !detailView.ActiveSelf) return;
        if (BackButtonManager.ExistsInstance) BackButtonManager.Instance!.PopAction();
        else BackToList();
    }

    void BackToList()
    {
        // Set before the nodes are rebuilt. An item at position 18 gives 18 / 16 = page 1; one not
        // in the shown list gives -1, which OpeningPage takes as no page kept.
        if (detailAvatarData != null) lastPage = AvatarCollection.PageOfId(Shown(), detailAvatarData.id);
        detailView?.SetActive(false);
        listView?.SetActive(true);
        InstantiateNodes();
    }
}
