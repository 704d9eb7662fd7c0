namespace Brackwater.Duskvault;

/// <summary>Applies one received message; the packet's read position is just after the message id.</summary>
public delegate void PacketHandler(Packet packet);
