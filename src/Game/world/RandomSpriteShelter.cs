using Sorunata.Game.Framework;

namespace Sorunata.Game.World;

/// <summary>A shelter whose picture is drawn at random from <see cref="spriteArray"/> when it is created.</summary>
public class RandomSpriteShelter : Shelter
{
    public List<Sprite> spriteArray = new();
    public SpriteRenderer? spriteRenderer;

    protected override void Awake()
    {
        if (spriteRenderer == null || spriteArray.Count == 0)
        {
            Log.Error($"Random-picture shelter '{Transform.GetPath()}' needs a renderer and at least one picture; it keeps its own.");
            return;
        }
        spriteRenderer.Sprite = spriteArray[Random.Shared.Next(spriteArray.Count)];
    }
}
