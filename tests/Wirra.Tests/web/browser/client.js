// Logs in over each WebSocket, makes one text call and writes what came back (binary as hex) into the page.
const login = new Uint8Array([0x04, 0x00, 0x00, 0x00, 0x57, 0x4A, 0x0C, 0x01, 0x00]);
const call = JSON.stringify({ cmd: 1, func: "Login", pars: [{ typeName: "System.Int32", jsonStr: "7" }] });

/**
 * Pads each byte to two digits, so 4 becomes "04" and the text keeps a fixed two characters a
 * byte.
 */
function hex(buffer) {
  return Array.from(new Uint8Array(buffer), b => b.toString(16).padStart(2, "0")).join("");
}

/**
 * Resolves on failure as well, with "E:error" or "E:closed" added to what had arrived, so the
 * caller's await does not throw for a dropped connection. The first message, whatever it holds,
 * triggers the login and the call; a later binary one whose hex contains 4401 ends the session.
 * The close event that follows then calls resolve again, which a settled promise ignores.
 */
function session(url) {
  return new Promise(resolve => {
    const got = [];
    const socket = new WebSocket(url);
    socket.binaryType = "arraybuffer";
    socket.onmessage = event => {
      const text = typeof event.data === "string";
      got.push(text ? "T:" + event.data : "B:" + hex(event.data));
      if (got.length === 1) {
        socket.send(login);
        socket.send(call);
      } else if (!text && hex(event.data).includes("4401")) {
        socket.close();
        resolve(got);
      }
    };
    socket.onerror = () => resolve(got.concat("E:error"));
    socket.onclose = () => resolve(got.concat("E:closed"));
  });
}

window.addEventListener("load", async () => {
  const query = new URLSearchParams(location.search);
  const result = {};
  for (const scheme of ["ws", "wss"])
    result[scheme] = await session(scheme + "://127.0.0.1:" + query.get(scheme) + "/");
  // The text goes in before the title changes, so whoever waits for "done" finds the result
  // complete.
  document.getElementById("out").textContent = JSON.stringify(result);
  document.title = "done";
});
