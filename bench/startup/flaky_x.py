"""A flaky X server for start-up trials: it stands in front of the one DISPLAY names and turns away each new
connection with the chance REFUSE (closing it at once, as a server too busy to take a client would), passing the
others through. It prints the DISPLAY and XAUTHORITY to use, then runs until killed:
    python3 flaky_x.py 0.05 FOLDER
"""
import os
import random
import socket
import struct
import sys
import threading

refuse = float(sys.argv[1])
folder = sys.argv[2]
real = os.environ["DISPLAY"].rsplit(":", 1)[1].split(".")[0]
server_path = f"/tmp/.X11-unix/X{real}"

listener = socket.socket(socket.AF_INET, socket.SOCK_STREAM)
for number in range(150, 250):
    try:
        listener.bind(("127.0.0.1", 6000 + number))
        break
    except OSError:
        continue
else:
    sys.exit("no free display number on loopback")
listener.listen(64)

# The real server's cookie again, for this display number, in a match-any-host entry.
authority = os.path.join(folder, "Xauthority")
entries = b""
data = open(os.environ["XAUTHORITY"], "rb").read() if os.environ.get("XAUTHORITY") else b""
at = 0
def field():
    global at
    (length,) = struct.unpack_from(">H", data, at)
    value = data[at + 2:at + 2 + length]
    at += 2 + length
    return value
while at + 2 <= len(data):
    at += 2
    field()
    entry_number, name, cookie = field().decode(), field(), field()
    if entry_number == real:
        parts = [b"", str(number).encode(), name, cookie]
        entries += struct.pack(">H", 0xFFFF) + b"".join(struct.pack(">H", len(p)) + p for p in parts)
open(authority, "wb").write(entries)
print(f"DISPLAY=127.0.0.1:{number} XAUTHORITY={authority}", flush=True)

def pump(source, target):
    try:
        while True:
            chunk = source.recv(65536)
            if not chunk:
                break
            target.sendall(chunk)
    except OSError:
        pass
    finally:
        for s in (source, target):
            try:
                s.shutdown(socket.SHUT_RDWR)
            except OSError:
                pass

while True:
    client, _ = listener.accept()
    if random.random() < refuse:
        client.close()
        continue
    upstream = socket.socket(socket.AF_UNIX, socket.SOCK_STREAM)
    try:
        upstream.connect(server_path)
    except OSError:
        client.close()
        continue
    threading.Thread(target=pump, args=(client, upstream), daemon=True).start()
    threading.Thread(target=pump, args=(upstream, client), daemon=True).start()
