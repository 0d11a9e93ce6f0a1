using System.Collections;
using System.Text.Json.Serialization;
using MonsterNights.Engine;

namespace Farvex.Helper;

/// <summary>
/// A map that the record writer can store: the run-time hash map beside a list of key and value pairs, which is
/// the only part written. The list is brought up to date before a write and the map rebuilt from it after a read
/// (the first pair of a key wins).
/// </summary>
/// <summary>A map's stored pairs as the record format writes them, for writers that do not know its key and value types.</summary>
internal interface IStoredPairs
{
    Type KeyType { get; }
    Type ValueType { get; }

    /// <summary>The pair list brought up to date (as before every write), each pair as key and value, or null.</summary>
    IEnumerable<(object? Key, object? Value)?> PairsToWrite();
}

[JsonConverter(typeof(DictJsonConverterFactory))]
public class Dict<TKey, TValue> : IDictionary<TKey, TValue>, IStoredPairs where TKey : notnull
{
    Type IStoredPairs.KeyType => typeof(TKey);
    Type IStoredPairs.ValueType => typeof(TValue);

    IEnumerable<(object? Key, object? Value)?> IStoredPairs.PairsToWrite()
    {
        OnBeforeSerialize();
        return list.Select(p => p is null ? ((object?, object?)?)null : (p.key, p.value)).ToList();
    }

    /// <summary>One stored pair.</summary>
    public class _SerialKVPair
    {
        public TKey key = default!;
        public TValue value = default!;

        public _SerialKVPair() { }

        public _SerialKVPair(TKey key, TValue value)
        {
            this.key = key;
            this.value = value;
        }

        public _SerialKVPair Reset()
        {
            key = default!;
            return this;
        }
    }

    [JsonInclude]
    internal List<_SerialKVPair?> list = [];

    internal Dictionary<TKey, TValue> dict = [];

    public virtual TValue this[TKey key]
    {
        get => dict[key];
        set => dict[key] = value;
    }

    public virtual ICollection<TKey> Keys => dict.Keys;

    public virtual ICollection<TValue> Values => dict.Values;

    public virtual int Count => dict.Count;

    public virtual bool IsReadOnly => false;

    public virtual bool ContainsKey(TKey key) => dict.ContainsKey(key);

    public virtual void Add(TKey key, TValue value)
    {
        if (dict.TryAdd(key, value)) return;
        Log.Error("The dictionary already contains the key " + key);
    }

    public virtual bool Remove(TKey key) => dict.Remove(key);

    public virtual bool TryGetValue(TKey key, out TValue value) => dict.TryGetValue(key, out value!);

    public virtual void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public virtual void Clear() => dict.Clear();

    public virtual bool Contains(KeyValuePair<TKey, TValue> item) =>
        dict.TryGetValue(item.Key, out var v) && EqualityComparer<TValue>.Default.Equals(v, item.Value);

    public virtual void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) =>
        ((ICollection<KeyValuePair<TKey, TValue>>)dict).CopyTo(array, arrayIndex);

    public virtual bool Remove(KeyValuePair<TKey, TValue> item) => dict.Remove(item.Key);

    public virtual IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => dict.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public bool Contains(TValue value) => dict.ContainsValue(value);

    public TValue GetElementAtKey(TKey key) => dict[key];

    public void SetElementAtKey(TKey key, TValue value) => dict[key] = value;

    /// <summary>A uniformly drawn pair of the map; the map must not be empty.</summary>
    public KeyValuePair<TKey, TValue> GetRandomElement()
    {
        var index = Rng.Range(0, dict.Count);
        foreach (var pair in dict)
            if (index-- == 0) return pair;
        throw new InvalidOperationException("GetRandomElement needs at least one pair.");
    }

    /// <summary>Makes the pair list hold exactly the map's pairs in its order, reusing the pair objects.</summary>
    public virtual void OnBeforeSerialize()
    {
        var i = 0;
        foreach (var (k, v) in dict)
        {
            if (i < list.Count)
            {
                var pair = list[i];
                if (pair is null) list[i] = new _SerialKVPair(k, v);
                else
                {
                    pair.key = k;
                    pair.value = v;
                }
            }
            else list.Add(new _SerialKVPair(k, v));
            i++;
        }
        if (list.Count > i) list.RemoveRange(i, list.Count - i);
    }

    /// <summary>Rebuilds the map from the pair list; a key seen again later is skipped.</summary>
    public virtual void OnAfterDeserialize()
    {
        dict.Clear();
        foreach (var pair in list)
            if (pair is not null) dict.TryAdd(pair.key, pair.value);
    }
}
