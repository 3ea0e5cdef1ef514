/// <summary>Turns the body and tilts the head while a finger drags across the screen.</summary>
public sealed class MouseLook : Component
{
    public float sensitivityX = 15f;
    public float sensitivityY = 15f;
    public Vector2 mOld;
    public Vector2 mNew;
    public Vector2 mDv;
    public bool onMouse;
    public float sizeW;
    public float sizeH;
    public float oldXr;
    public float oldYr;
    public int fingerID;
    public bool isOn;
    public Transform? trX;
    public Transform? trY;

    public void SetOn(bool on) { }
}
