namespace Orbo.Game;

/// <summary>
/// A component holding owned records (<see cref="OwnedRecordAttribute"/>). A copy takes its own records when it
/// wakes; content that changes a fresh copy's records before it wakes calls <see cref="OwnRecords"/> first.
/// </summary>
public interface IOwnsRecords
{
    void OwnRecords();
}
