namespace Pellwick;

/// <summary>What the save engine stores: an object with one record, registered under a name.</summary>
public interface ISaveData
{
    /// <summary>The record to write.</summary>
    object GetData();

    /// <summary>Replaces the record with one read from <paramref name="json"/>; the empty text means "no record".</summary>
    void SetData(string json);

    /// <summary>Every set that was asked for has been read and handed out.</summary>
    void OnAllDataLoaded();

    /// <summary>The object registers itself with the engine.</summary>
    void RegisterSaveData();

    /// <summary>True when the record changed since it was last written.</summary>
    bool DataChanged { get; set; }

    /// <summary>
    /// Like <see cref="SetData"/>, but false when <paramref name="json"/> is not a readable record, in which case
    /// the engine tries the backup. Owners that can tell a damaged record from a good one implement it.
    /// </summary>
    bool TrySetData(string json)
    {
        SetData(json);
        return true;
    }
}
