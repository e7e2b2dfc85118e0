/*
 * Once at start, and again whenever FitToScreen is called, scales the sprite to the width and
 * height the parent camera sees at its depth.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Cameras;
using QuokkaBlend.Engine.Rendering;

namespace QuokkaBlend.Game;

/// <summary>Stretches a background sprite to fill a perspective camera's view at the sprite's distance.</summary>
public class FullScreenSprite : Component
{
    public const string InvalidSizeMessage = "Sprite boyutu geçersiz! Lütfen sprite boyutunu kontrol edin.";

    protected Camera? parentCamera;
    protected SpriteRenderer? spriteRenderer;

    protected override void Start()
    {
        parentCamera = GetComponentInParent<Camera>();
        spriteRenderer = GetComponent<SpriteRenderer>();
        FitToScreen();
    }

    public void FitToScreen()
    {
        if (parentCamera is null || spriteRenderer is null) return;
        // Local z serves as the distance, so the sprite must sit in front of the camera in the
        // camera's own space.
        float distance = transform.localPosition.z;
        // At distance 10 and a 60 degree field of view the height is about 11.5.
        float viewHeight = 2f * distance * MathF.Tan(parentCamera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        float viewWidth = viewHeight * parentCamera.aspect;
        Float2 size = spriteRenderer.size;
        if (size.x <= 0f || size.y <= 0f)
        {
            Log.Error(InvalidSizeMessage);
            return;
        }
        transform.localScale = new Float3(viewWidth / size.x, viewHeight / size.y, transform.localScale.z);
    }
}
