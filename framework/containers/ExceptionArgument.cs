namespace Net.System;

/// <summary>Parameter names carried by the containers' argument failures; a failure carries the member's name.</summary>
public enum ExceptionArgument
{
    obj,
    dictionary,
    dictionaryCreationThreshold,
    array,
    info,
    key,
    collection,
    list,
    match,
    converter,
    queue,
    stack,
    capacity,
    index,
    startIndex,
    value,
    count,
    arrayIndex,
    name,
    mode,
    item,
    options,
    view,
    sourceBytesToCopy,
}
