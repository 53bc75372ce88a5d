namespace Quilla;

/// <summary>Marks request records whose body is their JSON text.</summary>
public interface ISerializableObject { }
