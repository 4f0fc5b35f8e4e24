/*
 * Runs the avatar collection screen from opening to closing. Open leaves its parameters in
 * LocalCacheManager and loads the scene; Created reads them back and opens a tab or an item's
 * detail. OpenTab sets selectedCategory, which the list, the random flag and the equip methods all
 * work from, and InstantiateNodes then rebuilds the cells from the save data. Presses on cells and
 * side buttons end in ChangeAvatar, which updates the mode manager, the data, the highlights and
 * the badges. Closing writes the save once and then hands over to the callback.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Scenes;
using Sorunata.Game.Stage;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Meta;

/// <summary>
/// The collection screen: one category at a time in pages of 16 cells, with equip, random equip,
/// taking off the cat's accessory, claiming a met item for a video and the detail pages of the items
/// not owned. The equipped choice is written to the save when the screen closes.
/// </summary>
public partial class AvatarDialogManager : SceneDialog
{
    public const int MaxNodeCount = AvatarCollection.MaxNodeCount;
    public const string GameManagerTag = "AvatarDialogGameManager";
    public const string CallbackTag = "AvatarDialogCallback";

    /// <summary>The mode manager that opened the screen (it frames the girl or the cat).</summary>
    public Component? gameManager;
    public readonly List<AvatarNode> nodeList = new();
    public int maxPage = 1;
    /// <summary>
    /// -1 stands for no page chosen yet. InstantiateNodes passes the value to OpeningPage and
    /// stores the page it gets back.
    /// </summary>
    public int lastPage = -1;
    public AvatarData? detailAvatarData;
    public AvatarCategory selectedCategory = AvatarCategory.None;

    /// <summary>
    /// Set by WatchForItem once a video has added the item; the closing callback in Claim reads it
    /// to decide whether to equip.
    /// </summary>
    bool claimed;
    bool saved;

    protected override GameScenes Scene => GameScenes.AvatarDialog;

    /// <summary>
    /// Null when the opener does not implement the interface; the calls through it are then skipped
    /// and only the data changes.
    /// </summary>
    IAvatarDialogHost? HostManager => gameManager as IAvatarDialogHost;
    static GameData Data => GameDataManager.GameData;
    List<AvatarData> All => AvatarLookup.All(Host);

    public static void ShowDialog(Component gameManager, Action callback) => Open(gameManager, null, callback);

    /// <summary>As <see cref="ShowDialog"/>, opening on the detail of <paramref name="avatarData"/>.</summary>
    public static void ShowDetailDialog(Component gameManager, AvatarData avatarData, Action callback) => Open(gameManager, avatarData, callback);

    /// <summary>
    /// The values go into the cache right before the load, because Created in the new scene has no
    /// other way to receive them. The detail tag is saved only for a real item, since Created
    /// chooses its path by whether that tag exists.
    /// </summary>
    static void Open(Component gameManager, AvatarData? detail, Action callback) =>
        DialogManager.ShowDialog(() =>
        {
            LocalCacheManager.Save(GameManagerTag, gameManager);
            LocalCacheManager.Save(CallbackTag, callback ?? Framework.ActionExtensions.EmptyAction);
            if (detail != null) LocalCacheManager.Save(Const.DetailAvatarDataTag, detail);
            LoadDialogScene(GameScenes.AvatarDialog, SceneType.Default);
        }, DialogCategory.Other);

    protected override void Created()
    {
        gameManager = LocalCacheManager.Load<Component?>(GameManagerTag, null);
        BuildLayout();
        if (!LocalCacheManager.Exists(Const.DetailAvatarDataTag))
        {
            OnAvatar();
            return;
        }
        var item = LocalCacheManager.Load<AvatarData>(Const.DetailAvatarDataTag);
        // Taken out of the cache at once, or the next plain opening would find it and show this
        // item again.
        LocalCacheManager.Remove(Const.DetailAvatarDataTag);
        // The tab must open before the detail: it sets the category that Shown uses, and OpenTab
        // returns early while a detail view is active.
        OpenTab(item.Category);
        // An item got meanwhile has no detail page: the list opens on its page instead.
        if (Data.HasAvatar(item))
        {
            // A negative page for an item that is not in the list becomes page 0.
            lastPage = Math.Max(0, AvatarCollection.PageOfId(Shown(), item.id));
            InstantiateNodes();
            return;
        }
        PushBackAction(_ => BackToList());
        OpenAvatarDetail(item);
    }

    protected override void Start() => UpdateRed();

    public void OnAvatar() => OpenTab(AvatarCategory.Avatar);
    public void OnCat() => OpenTab(AvatarCategory.Cat);
    public void OnCatHeadgear() => OpenTab(AvatarCategory.CatHeadgear);
    public void OnCatFaceItem() => OpenTab(AvatarCategory.CatFaceItem);

    void OpenTab(AvatarCategory category)
    {
        // A press on the tab already open does nothing, so the list is not rebuilt and the page is
        // kept.
        if (selectedCategory == category || isHiding) return;
        if (detailView != null && detailView.ActiveSelf) return;
        selectedCategory = category;
        // Highlights are stored from index 0 while categories count from 1: the category with
        // value 2 lights index 1.
        for (var i = 0; i < tabHighlights.Length; i++) tabHighlights[i]?.SetActive(i == (int)category - 1);
        randomButton?.GameObject.SetActive(category == AvatarCategory.Avatar);
        randomCatButton?.GameObject.SetActive(category != AvatarCategory.Avatar);
        removeButton?.GameObject.SetActive(AvatarCollection.HidesFirstEntry(category));
        // A page number of the previous category means nothing in the new list.
        lastPage = -1;
        InstantiateNodes();
        if (category == AvatarCategory.Avatar) HostManager?.ShowAvatar();
        else HostManager?.ShowCat();
    }

    List<AvatarData> Shown() => AvatarCollection.GetShownList(All, selectedCategory);

    void InstantiateNodes()
    {
        nodeList.Clear();
        if (listContent == null) return;
        CollectionWidgets.DestroyChildren(listContent);
        var data = Data;
        var progress = new GameDataProgress(data);
        var isRandom = data.GetRandom(selectedCategory);
        randomButton?.Initialize(RandomChangeAvatar, isRandom);
        randomCatButton?.Initialize(RandomChangeAvatar, isRandom);
        // Cleared first, because the equipped item may have no cell here and the previous tab's
        // name would stay.
        SetName("");
        if (AvatarCollection.HidesFirstEntry(selectedCategory))
        {
            // The default entry has no cell in these categories, so the remove button stands for
            // it: lit when the default is worn and random is off, with the name looked up
            // separately.
            var wornDefault = AvatarCollection.EquippedId(data, selectedCategory) == AvatarCollection.DefaultId(selectedCategory);
            removeButton?.Initialize(RemoveCatAccessory, !isRandom && wornDefault);
            if (wornDefault) SetName(AvatarLookup.Find(Host, AvatarCollection.DefaultId(selectedCategory))?.Name ?? "");
        }
        var shown = Shown();
        maxPage = AvatarCollection.PageCount(shown.Count);
        var anyMet = false;
        for (var page = 0; page < maxPage; page++)
        {
            var panel = UiBuilder.Element(listContent, $"Page {page}", 0, 0, GridWidth, GridHeight).GameObject;
            for (var slot = 0; slot < MaxNodeCount; slot++)
            {
                // With 20 items, page 1 starts at index 16 and stops at slot 4, where the index
                // reaches 20. Slot 6 of a page sits in column 2, row 1.
                var index = page * MaxNodeCount + slot;
                if (index >= shown.Count) break;
                var item = shown[index];
                var node = AvatarNode.Create(panel, slot % 4 * (AvatarNode.Size + CellGap), slot / 4 * (AvatarNode.Size + CellGap));
                InitializeNode(node, data, progress, item);
                if (AvatarCollection.IsEquipped(data, item.id))
                {
                    // The name shows in random mode too; only the highlight is held back, as the
                    // random button is lit then.
                    SetName(item.Name);
                    if (!isRandom) node.Selected();
                }
                anyMet |= item.CheckGetAvatar(progress);
                nodeList.Add(node);
            }
        }
        // Sent at most once per rebuild, however many items are met.
        if (anyMet) ZentalAnalyticsManager.Instance?.DesignEvent("Ad", "impression", "Shop");
        lastPage = AvatarCollection.OpeningPage(shown, selectedCategory, data, lastPage);
        ShowPage(lastPage);
    }

    /// <summary>
    /// Owned and claimable cells are both drawn as available; the ad icon and the press action tell
    /// them apart. Other cells register the way back before opening the detail page.
    /// </summary>
    void InitializeNode(AvatarNode node, GameData data, IAvatarProgressSource progress, AvatarData item)
    {
        var isNew = data.newAvatarIdList.Contains(item.id);
        switch (AvatarCollection.CellStateOf(item, data, progress))
        {
            case AvatarCellState.Owned:
                node.Initialize(item, true, isNew, () => SelectAvatar(item, false));
                break;
            case AvatarCellState.Claimable:
                node.Initialize(item, true, isNew, () => Claim(item));
                node.ShowAdIcon();
                break;
            default:
                node.Initialize(item, false, isNew, () =>
                {
                    PushBackAction(_ => BackToList());
                    OpenAvatarDetail(item);
                });
                break;
        }
    }

    void Claim(AvatarData item)
    {
        // Reset for each claim, so an earlier success cannot equip this item when its dialog
        // closes without a video.
        claimed = false;
        GetAvatarDialogManager.ShowDialog(item, result => WatchForItem(item, "Shop", true, result), () =>
        {
            if (claimed) ChangeAvatar(item, false);
            return false;
        }, isOverwrap: true);
    }

    void WatchForItem(AvatarData item, string placement, bool rebuild, Action<bool> result)
    {
        if (AdManager.Instance == null)
        {
            Log.Error("AvatarDialogManager: AdManager is nothing; no video can be shown.");
            result(false);
            return;
        }
        AdManager.Instance.ShowRewardVideo(success =>
        {
            // An item already owned is not added or counted again, though the caller still hears
            // of the success.
            if (success && !Data.HasAvatar(item))
            {
                Data.AddAvatar(item);
                Data.AddAdCount();
                // Random goes off before the rebuild, which reads the flag to choose what to
                // light.
                Data.SetRandom(false, selectedCategory);
                GameDataManager.SaveGameData();
                claimed = true;
                // The video can end after the screen is gone; the item is kept and saved, but
                // there are no cells to rebuild.
                if (rebuild && !IsDestroyed) InstantiateNodes();
            }
            result(success);
        }, placement, true);
    }

    public void SelectAvatar(AvatarData item, bool isGacha)
    {
        Data.SetRandom(false, selectedCategory);
        randomButton?.UnSelect();
        randomCatButton?.UnSelect();
        removeButton?.UnSelect();
        ChangeAvatar(item, isGacha);
    }

    /// <summary>
    /// Leaves the random flag alone, so SelectAvatar and RandomChangeAvatar must set it beforehand.
    /// The highlights are read after the data has changed, otherwise the previous item would stay
    /// lit.
    /// </summary>
    public void ChangeAvatar(AvatarData item, bool isGacha)
    {
        HostManager?.ChangeAvatar(item, isGacha);
        var data = Data;
        data.ChangeAvatar(item);
        var isRandom = data.GetRandom(selectedCategory);
        foreach (var node in nodeList)
        {
            if (!isRandom && AvatarCollection.IsEquipped(data, node.Id)) node.Selected();
            else node.UnSelected();
        }
        UpdateRed();
        SetName(item.Name);
    }

    public void RandomChangeAvatar()
    {
        var candidates = AvatarCollection.RandomCandidates(All, selectedCategory, Data);
        // Set before ChangeAvatar, which then leaves every cell unlit. The button lights itself
        // after this method returns. With no candidates random mode still goes on and the equipped
        // item stays.
        Data.SetRandom(true, selectedCategory);
        if (candidates.Count > 0) ChangeAvatar(candidates[Random.Shared.Next(candidates.Count)], false);
        removeButton?.UnSelect();
    }

    public void RemoveCatAccessory()
    {
        if (!AvatarCollection.HidesFirstEntry(selectedCategory)) return;
        var none = AvatarLookup.Find(Host, AvatarCollection.DefaultId(selectedCategory));
        // Equips the default entry like any other item. SelectAvatar dims the remove button on the
        // way, and the button's own second listener lights it again afterwards.
        if (none != null) SelectAvatar(none, false);
        foreach (var node in nodeList) node.UnSelected();
    }

    public void UpdateRed()
    {
        var all = All;
        var progress = new GameDataProgress(Data);
        for (var i = 0; i < tabBadges.Length; i++)
            tabBadges[i]?.SetActive(AvatarCollection.HasBadge(all, (AvatarCategory)(i + 1), Data, progress));
    }

    /// <summary>The campaign that gives <paramref name="item"/>, from the sheet its kind is kept in; null when none does.</summary>
    public static CampaignData? CampaignOf(EngineHost host, AvatarData item)
    {
        try
        {
            var sheets = SheetRepository.Of(host);
            // Only the sheet that can hold the item is read; the other list stays empty. A sheet
            // that fails to load gives null, the same answer as no campaign.
            var regular = AvatarCampaignState.IsSpringFestivalItem(item.id) ? [] : sheets.GetBaseDataList<CampaignData>(Const.CampaignDataSheet);
            var spring = AvatarCampaignState.IsSpringFestivalItem(item.id) ? sheets.GetBaseDataList<CampaignData>(Const.SpringFestivalDataSheet) : [];
            var found = AvatarCampaignState.FindCampaign(item, regular, spring);
            if (found == null) Log.Error($"No campaign gives the item {item.id}; its detail page shows it as not begun.");
            return found;
        }
        catch (SheetException)
        {
            return null;
        }
    }

    /// <summary>The equipped choice is kept: the save is written when the screen goes, however it goes.</summary>
    void SaveChoice()
    {
        // Both ClosingStep and OnDestroy come here: the first one writes, the second finds the
        // flag set. A screen destroyed without its closing step is still saved.
        if (saved) return;
        saved = true;
        GameDataManager.SaveGameData();
    }

    protected override void OnDestroy()
    {
        SaveChoice();
        base.OnDestroy();
    }

    protected override void ClosingStep()
    {
        SaveChoice();
        HideCallbackUnload(Param(CallbackTag, Framework.ActionExtensions.EmptyAction));
    }
}
