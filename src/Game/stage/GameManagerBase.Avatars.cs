using Sorunata.Game.Data;
using Sorunata.Game.Framework;
using Sorunata.Game.Light2D;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Stage;

public abstract partial class GameManagerBase<TStageManager>
{
    /// <summary>Random source of <see cref="ChangeRandomAvatar"/>.</summary>
    public Random Random { get; set; } = Random.Shared;

    readonly List<Light2DBase> lights = new();

    /// <summary>Puts on an item of any category: the girl's outfit, a new cat (with the saved headgear and face item), or a cat item.</summary>
    public void ChangeAvatar(AvatarData avatar, bool isGacha)
    {
        switch (avatar.Category)
        {
            case AvatarCategory.Avatar:
                girl?.ChangeAvatar(avatar, isGacha);
                break;
            case AvatarCategory.Cat:
                ReplaceCat(avatar);
                break;
            case AvatarCategory.CatHeadgear:
                cat?.ChangeHeadgear(avatar);
                break;
            case AvatarCategory.CatFaceItem:
                cat?.ChangeFaceItem(avatar);
                break;
        }
    }

    void ReplaceCat(AvatarData avatar)
    {
        var template = avatar.GetCatTemplate();
        if (template == null)
        {
            Log.Error($"The cat {avatar.id} ('{avatar.templateName}') has no template; the current cat stays.");
            return;
        }
        if (cat != null) cat.GameObject.Destroy();
        cat = Host.Instantiate(template, Transform)?.GetComponentInChildren<Cat>(true);
        if (cat == null)
        {
            Log.Error($"The cat template '{template.Path}' has no Cat.");
            return;
        }
        // Its lights make their meshes now, not on the frame the cat first rises.
        lights.Clear();
        cat.GameObject.GetComponentsInChildren(lights, true);
        foreach (var light in lights) light.PrepareRendererSprite();
        var data = GameDataManager.GameData;
        var headgear = AvatarLookup.Find(Host, data.catHeadgearId, Const.DefaultCatHeadgearId);
        if (headgear != null) cat.ChangeHeadgear(headgear);
        var faceItem = AvatarLookup.Find(Host, data.catFaceItemId, Const.DefaultCatFaceItemId);
        if (faceItem != null) cat.ChangeFaceItem(faceItem);
    }

    /// <summary>
    /// For each category whose random flag is set, equips a random owned item other than the ones
    /// equipped now; a category with no such item stays as it is. Only the save record changes.
    /// </summary>
    public void ChangeRandomAvatar()
    {
        var data = GameDataManager.GameData;
        var candidates = new List<AvatarData>();
        foreach (var avatar in AvatarLookup.All(Host))
        {
            if (!data.HasAvatar(avatar)) continue;
            if (avatar.id == data.avatarId || avatar.id == data.catId || avatar.id == data.catHeadgearId || avatar.id == data.catFaceItemId) continue;
            candidates.Add(avatar);
        }
        Pick(candidates, AvatarCategory.Avatar, data.isRandomAvatar, data);
        Pick(candidates, AvatarCategory.Cat, data.isRandomCat, data);
        Pick(candidates, AvatarCategory.CatHeadgear, data.isRandomCatHeadgear, data);
        Pick(candidates, AvatarCategory.CatFaceItem, data.isRandomCatFaceItem, data);
    }

    void Pick(List<AvatarData> candidates, AvatarCategory category, bool isRandom, GameData data)
    {
        if (!isRandom) return;
        var ofCategory = candidates.FindAll(a => a.Category == category);
        if (ofCategory.Count == 0) return;
        data.ChangeAvatar(ofCategory.RandomChoose(Random));
    }
}
