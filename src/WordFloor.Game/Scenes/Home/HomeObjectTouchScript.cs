using WordFloor.Engine;
using WordFloor.Engine.Resources;
using WordFloor.Engine.Ui;

namespace WordFloor.Game.Scenes.Home;

/// <summary>
/// Makes a home object touchable: it shrinks (and may change its picture) while pressed and acts
/// when released. Press and release are one gesture: a release acts only for a press the home took.
/// </summary>
public sealed class HomeObjectTouchScript : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public HomeSceneProgram? gMainProgram;
    public Sprite? objectTouchSprite;
    public float objectTouchScale = 0.75f;
    public Sprite? objectNormalSprite;

    private bool _pressTaken;

    protected override void Start() => objectNormalSprite = GameObject.GetComponent<Image>()?.Sprite;

    public void OnPointerDown(PointerEvent e)
    {
        if (_pressTaken) return;
        _pressTaken = gMainProgram!.ObjectTouchProcess(GameObject, objectTouchSprite, objectTouchScale);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!_pressTaken) return;
        _pressTaken = false;
        gMainProgram!.ObjectReleaseProcess(GameObject, objectNormalSprite, objectTouchScale);
    }
}
