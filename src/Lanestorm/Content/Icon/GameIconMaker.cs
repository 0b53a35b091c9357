using Lanestorm.Content.Cars;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Icon;

/// <summary>
/// Has the portrait studio photograph the icon's car at <see cref="size"/>, composes the icon
/// the frame the photograph arrives and hands it on, then goes. Headless, nothing arrives.
/// </summary>
public sealed class GameIconMaker : Behaviour
{
    public int size = 256;

    /// <summary>Receives the finished icon, <see cref="size"/> pixels square.</summary>
    public Action<Texture2D>? onMade;

    private Texture2D? _photo;

    protected override void Start()
    {
        _photo = new Texture2D(size, size) { name = "Icon Photo" };
        _photo.Fill(Color.clear);
        CarPortraits.Photograph(GameIcon.car, _photo, GameIcon.CarWidthShare);
    }

    protected override void Update()
    {
        if (_photo is null || _photo.version == 0)
        {
            return;
        }
        Texture2D icon = GameIcon.Compose(_photo);
        _photo = null;
        onMade?.Invoke(icon);
        Destroy(gameObject);
    }
}
