namespace Brackwater.Duskvault;

/// <summary>A ground with nothing of its own beyond the background colour and fog.</summary>
public sealed class ClientGroundDefault : ClientGroundProvider
{
    public override void Prepare()
    {
    }
}
